namespace Fernhollow.Clans;

/// <summary>The look of the global chat panel laid out across the screen.</summary>
public sealed class GlobalChatConfiguration
{
    public string LandscapeBackground { get; init; } = "";
    public float AspectRatio { get; init; } = 1;
}
