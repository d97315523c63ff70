/*
 * Connects the game's store manager with the features and with the save. The save is loaded first,
 * and LoadFromSave only puts the manager's block aside, since there is no manager to read it. The
 * game then calls Initialize, which passes that block on together with the adapters and services
 * the manager needs. StoreInitialized turns true when this is done, and from then on ProduceSave
 * asks the manager instead of returning the held block.
 */
using Fernhollow.GameCore.Saving;
using Fernhollow.Store;

namespace Fernhollow.GameCore.Features;

public sealed class StoreFeatureConfig : FeatureConfig
{
    public StoreConfig? StoreConfig { get; init; }
}

/// <summary>Holds the store's block of the save until the game hands over its store manager, then starts that.</summary>
public sealed class StoreFeature(StoreFeatureConfig config)
    : Feature(FeatureDependencyType.Store, "Store Feature"),
        IJsonNodeLoadable
{
    private const string ManagerKey = "str_mngr";

    private readonly ReactiveProperty<bool> storeInitialized = new();
    /// <summary>
    /// Kept only until the manager has taken it over; null also when the save has no block for the
    /// manager.
    /// </summary>
    private JSONNode? managerSave;

    public override FeatureDependencyType[] DependencyMask => [FeatureDependencyType.KVRA];
    public string SaveKey => "str_ftr";
    public StoreConfig? StoreConfig => config.StoreConfig;
    public StoreManager? StoreManager { get; private set; }
    public ReadOnlyReactiveProperty<bool> StoreInitialized => storeInitialized;

    public async Task<AsyncResult> Initialize(StoreManager storeManager)
    {
        var features = FHGC.Features;
        // Both checks come before any state changes, so a call made too early can be repeated. As
        // the method is async, the exceptions reach the caller through the returned task.
        if (InitState != InitializeState.Initialized)
            throw new InvalidOperationException("Feature is not initialized");
        if (features.CoreDefaults().GameAdapter is null)
            throw new InvalidOperationException("Game is not connected to FHGC");

        // Set before the await so that code running during the start can already reach the manager
        // through the extensions. StoreInitialized is still false then, so a save made meanwhile
        // writes the held block and not the manager's partial state.
        StoreManager = storeManager;
        var result = await storeManager.Initialize(
            managerSave,
            features.CoreDefaults().GameAdapter,
            features.CoreDefaults().AnalyticsAdapter,
            features.Chronometer(),
            features.Save().SaveManager,
            features.Notifications(),
            features.Localization()
        );
        // Reached only when the manager's start returns. If it throws, the held block stays and
        // goes on being written to the save.
        managerSave = null;
        storeInitialized.Value = true;
        return result;
    }

    public void LoadFromSave(JSONNode saveData) => managerSave = saveData.Has(ManagerKey) ? saveData[ManagerKey] : null;

    // A manager that has not finished loading would write half a store over the player's.
    public JSONNode ProduceSave() =>
        new JSONObject
        {
            [ManagerKey] =
                (storeInitialized.Value ? StoreManager?.ProduceSave() : managerSave?.Clone()) ?? new JSONObject(),
        };

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    ) => Succeed(onSuccess);
}

public static class StoreFeatureExtensions
{
    public static StoreFeature Store(this IFeatureStorage storage) => storage.Require<StoreFeature>();

    /// <summary>None until the game has handed its store manager over.</summary>
    public static StoreManager? StoreManager(this IFeatureStorage storage) => storage.Store().StoreManager;

    public static CurrencyManager CurrencyManager(this IFeatureStorage storage) =>
        storage.RequireStoreManager().CurrencyManager;

    public static OfferManager OfferManager(this IFeatureStorage storage) => storage.RequireStoreManager().OfferManager;

    /// <summary>
    /// Throws from the moment the game runs until Initialize has set the manager, so callers that
    /// may come earlier should use StoreManager and test for null.
    /// </summary>
    internal static StoreManager RequireStoreManager(this IFeatureStorage storage) =>
        storage.StoreManager() ?? throw new InvalidOperationException("The store has not been started");
}
