namespace Ossmark.Services.Router;

/// <summary>When closed screens are let go. Times are seconds of play.</summary>
public sealed record RoutBufferData(
    long CheckTimer = 20,
    long MaxLifeTime = 120,
    int ReleaseCount = 2,
    int MaxContainerCount = 6
)
{
    public int DisposeCount => ReleaseCount;
}
