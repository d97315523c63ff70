namespace Fernhollow.GameCore.Features;

public enum DebugModeActivationType
{
    Manual,
    Initial,
    OnScreenOpen,
}

public sealed class DebugModeFeatureConfig : FeatureConfig
{
    /// <summary>The template of the game's <see cref="DebugModeController"/>.</summary>
    public AssetReference? DebugModePanel { get; init; }
    public DebugModeActivationType ActivationType { get; init; }

    /// <summary>From version 1 on, the mode is only ever switched on by an explicit call.</summary>
    public bool FallbackToManualAfterRelease { get; init; } = true;
    public bool EnableInGameConsole { get; init; } = true;
    public AssetReference? InGameConsole { get; init; }
}

/// <summary>The base of the game's debug panel.</summary>
public abstract class DebugModeController : View
{
    public virtual void Inject(IReadOnlyDictionary<string, object>? debugModeData) { }
}
