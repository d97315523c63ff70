namespace Fernhollow.GameCore.Features;

/// <summary>The three layers of panels.</summary>
public sealed record ScreensFeatureInitOptions(
    PanelRootData CoreRootData,
    PanelRootData ClansRootData,
    PanelRootData GameRootData
);

/// <summary>What the application controller hands to every feature's start.</summary>
public sealed class FeaturesInitOptions
{
    public ScreensFeatureInitOptions? ScreensFeatureInitOptions { get; init; }
    public Element? AlertsRoot { get; init; }
    public IReadOnlyList<IAlertControllerFactory> AlertControllerFactories { get; init; } = [];
    public Element? DropItemSystemsRoot { get; init; }
    public IAppRestartController? AppRestartController { get; init; }
    public FailBlock? OnError { get; init; }

    /// <summary>Save locations beyond the built-in ones.</summary>
    public IReadOnlyList<Save.ISaveService> SaveServices { get; init; } = [];
}
