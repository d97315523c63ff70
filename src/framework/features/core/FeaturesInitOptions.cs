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
    private readonly List<IAlertControllerFactory> alertControllerFactories = [];
    private readonly List<Save.ISaveService> saveServices = [];

    public ScreensFeatureInitOptions? ScreensFeatureInitOptions { get; set; }
    public Element? AlertsRoot { get; set; }
    public Element? DropItemSystemsRoot { get; set; }
    public IAppRestartController? AppRestartController { get; set; }
    public FailBlock? OnError { get; set; }

    /// <summary>Setting it replaces what the list held.</summary>
    public IReadOnlyList<IAlertControllerFactory> AlertControllerFactories
    {
        get => alertControllerFactories;
        set => Replace(alertControllerFactories, value);
    }

    /// <summary>Save locations beyond the built-in ones. Setting it replaces what the list held.</summary>
    public IReadOnlyList<Save.ISaveService> SaveServices
    {
        get => saveServices;
        set => Replace(saveServices, value);
    }

    private static void Replace<T>(List<T> list, IEnumerable<T> items)
    {
        list.Clear();
        list.AddRange(items);
    }
}

/// <summary>Chained setters of the start options: each returns the options it was given.</summary>
public static class FeaturesInitOptionsExtensions
{
    public static FeaturesInitOptions WithScreensFeatureInitOptions(
        this FeaturesInitOptions options,
        ScreensFeatureInitOptions screensFeatureInitOptions
    )
    {
        options.ScreensFeatureInitOptions = screensFeatureInitOptions;
        return options;
    }

    public static FeaturesInitOptions WithAlertsRoot(this FeaturesInitOptions options, Element alertsRoot)
    {
        options.AlertsRoot = alertsRoot;
        return options;
    }

    public static FeaturesInitOptions WithDropItemSystemsRoot(
        this FeaturesInitOptions options,
        Element dropItemSystemsRoot
    )
    {
        options.DropItemSystemsRoot = dropItemSystemsRoot;
        return options;
    }

    public static FeaturesInitOptions WithAppRestartController(
        this FeaturesInitOptions options,
        IAppRestartController appRestartController
    )
    {
        options.AppRestartController = appRestartController;
        return options;
    }

    public static FeaturesInitOptions WithErrorHandler(this FeaturesInitOptions options, FailBlock onError)
    {
        options.OnError = onError;
        return options;
    }

    public static FeaturesInitOptions WithSaveServices(
        this FeaturesInitOptions options,
        IReadOnlyList<Save.ISaveService>? saveServices
    )
    {
        options.SaveServices = saveServices ?? [];
        return options;
    }

    public static FeaturesInitOptions WithAlertControllerFactories(
        this FeaturesInitOptions options,
        IReadOnlyList<IAlertControllerFactory>? factories
    )
    {
        options.AlertControllerFactories = factories ?? [];
        return options;
    }
}
