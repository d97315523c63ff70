namespace Fernhollow.Clans.Model.Chat.Stickers.Cache;

/// <summary>Counts reports up to a target and tells once it is reached.</summary>
public sealed class ProgressLoader
{
    private int targetCount;
    private int currentCount;

    public event Block? OnProgressDone;

    public void Initialize(int target) => (targetCount, currentCount) = (target, 0);

    public void ProgressLoading()
    {
        if (++currentCount == targetCount)
            OnProgressDone?.Invoke();
    }
}
