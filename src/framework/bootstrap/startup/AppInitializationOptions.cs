namespace Fernhollow.GameCore;

/// <summary>What a game may add to its start-up.</summary>
public sealed class AppInitializationOptions
{
    public IReadOnlyList<IAlertControllerFactory> AlertControllerFactories { get; init; } = [];
    public IReadOnlyList<Features.Save.ISaveService> SaveServices { get; init; } = [];
    public bool SkipCrashReportingInitialization { get; init; }
}
