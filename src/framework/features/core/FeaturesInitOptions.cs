/*
 * Collects what the application supplies to the features before they start: panel and alert roots,
 * the restart controller, the error handler, and additional factories and save services. One
 * mutable object is filled through the chained setters and passed to FeatureStorage.Initialize,
 * which hands that same object to every feature it starts. Values should therefore be set before
 * that call.
 */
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
    /// <summary>
    /// Owned by this object: the setters copy into these lists, so a caller's later changes to its
    /// own list have no effect here.
    /// </summary>
    private readonly List<IAlertControllerFactory> alertControllerFactories = [];
    private readonly List<Save.ISaveService> saveServices = [];

    /// <summary>
    /// These single values stay null until set, so a feature that reads one has to allow for its
    /// absence.
    /// </summary>
    public ScreensFeatureInitOptions? ScreensFeatureInitOptions { get; set; }
    public Element? AlertsRoot { get; set; }
    public Element? DropItemSystemsRoot { get; set; }
    public IAppRestartController? AppRestartController { get; set; }
    public FailBlock? OnError { get; set; }

    /// <summary>Setting it replaces what the list held.</summary>
    public IReadOnlyList<IAlertControllerFactory> AlertControllerFactories
    {
        // Gives out the live list, so a reference taken earlier shows the new contents after a
        // replacement.
        get => alertControllerFactories;
        set => Replace(alertControllerFactories, value);
    }

    /// <summary>Save locations beyond the built-in ones. Setting it replaces what the list held.</summary>
    public IReadOnlyList<Save.ISaveService> SaveServices
    {
        get => saveServices;
        set => Replace(saveServices, value);
    }

    /// <summary>
    /// The items must not be null, as AddRange would throw with the list already cleared.
    /// </summary>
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
    ) => options.With(set => set.ScreensFeatureInitOptions = screensFeatureInitOptions);

    public static FeaturesInitOptions WithAlertsRoot(this FeaturesInitOptions options, Element alertsRoot) =>
        options.With(set => set.AlertsRoot = alertsRoot);

    public static FeaturesInitOptions WithDropItemSystemsRoot(
        this FeaturesInitOptions options,
        Element dropItemSystemsRoot
    ) => options.With(set => set.DropItemSystemsRoot = dropItemSystemsRoot);

    public static FeaturesInitOptions WithAppRestartController(
        this FeaturesInitOptions options,
        IAppRestartController appRestartController
    ) => options.With(set => set.AppRestartController = appRestartController);

    public static FeaturesInitOptions WithErrorHandler(this FeaturesInitOptions options, FailBlock onError) =>
        options.With(set => set.OnError = onError);

    /// <summary>
    /// Null is accepted and means none, which also removes services set before.
    /// </summary>
    public static FeaturesInitOptions WithSaveServices(
        this FeaturesInitOptions options,
        IReadOnlyList<Save.ISaveService>? saveServices
    ) => options.With(set => set.SaveServices = saveServices ?? []);

    /// <summary>
    /// Null empties the list here as well, instead of reaching Replace.
    /// </summary>
    public static FeaturesInitOptions WithAlertControllerFactories(
        this FeaturesInitOptions options,
        IReadOnlyList<IAlertControllerFactory>? factories
    ) => options.With(set => set.AlertControllerFactories = factories ?? []);

    /// <summary>
    /// Changes the given object and returns it, not a copy, so a chain may be written without using
    /// its result.
    /// </summary>
    private static FeaturesInitOptions With(this FeaturesInitOptions options, Action<FeaturesInitOptions> set)
    {
        set(options);
        return options;
    }
}
