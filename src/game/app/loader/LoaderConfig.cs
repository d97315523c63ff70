namespace Ossmark.UI.Loader;

/// <summary>The bar's value when a stage is reached, and how long it takes to creep on to the next one's.</summary>
public sealed record LoadingProgressStep(AppInitEvent TargetEvent, float Percent, float TargetDuration = 20);

public sealed record BackgroundData(string Sprite, Color EffectColor);

/// <summary>A hero on the start screen, facing its middle; the place is measured from the middle of the bottom edge.</summary>
public sealed record PartyMember(string Rig, float X, float Y);

public sealed class LoaderConfig : BaseConfig
{
    public IReadOnlyList<LoadingProgressStep> LoadingSteps { get; init; } = [];
    public IReadOnlyList<string> TipKeys { get; init; } = [];
    public IReadOnlyList<BackgroundData> Backgrounds { get; init; } = [];
    public IReadOnlyList<PartyMember> Party { get; init; } = [];

    /// <summary>Seconds between backgrounds until the server's setting has been read.</summary>
    public float Interval { get; init; } = 6;
}
