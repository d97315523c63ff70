/*
 * Adds and removes the player's artefacts, pairing each change in ArtefactsState with an event for
 * listeners, and passes on the artefact content of the config. The constructor registers the
 * service and hooks up ArtefactEventsModule, which turns upgrades and crafts into progress for
 * game events. PostInit has to follow once the wallet exists: it prices the cheapest craft, and
 * from then on changes to the currencies in that price refresh CanNotify until Dispose.
 */
using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Events;
using Ossmark.Game.FX;

namespace Ossmark.Game.Artefacts;

public sealed partial class ArtefactsService : IArtefactsService, IDisposable
{
    /// <summary>Levels per star.</summary>
    public const int LevelStep = 5;

    /// <summary>
    /// Also the length of the default StarChances row in ForgeStarChanceData, so a change here
    /// resizes that default.
    /// </summary>
    public const int MaxStardom = 6;

    private readonly Subject onArtefactUpgraded = new();
    private readonly Subject<ArtefactInfo> onArtefactCreated = new();
    private readonly Subject<ArtefactInfo> onArtefactCrafted = new();
    private readonly Subject<ArtefactInfo> onArtefactRemoved = new();
    private readonly ReactiveProperty<bool> canNotify = new();
    private readonly CompositeDisposable disposable = [];
    /// <summary>
    /// Resolved while the service is being constructed, so the game controller and its state must
    /// be registered before that.
    /// </summary>
    private readonly ArtefactsState artefactsState = DI.Require<IGameController>().State.Artefacts;
    private readonly ArmyState armyState = DI.Require<IGameController>().State.Army;

    // The craft of an empty choice, the cheapest there is; reckoned once the wallet is there.
    private CraftCostData cheapestCost;

    public ArtefactsService()
    {
        DI.Add<IArtefactsService>(this);
        // Hooked up during construction because the subjects replay nothing: an upgrade or craft
        // raised before the module subscribes would go uncounted.
        new ArtefactEventsModule().Initialize(this);
    }

    public ArtefactsConfig ArtefactsConfig => artefactsState.Config;
    public ArtefactDesignConfig DesignConfig => artefactsState.DesignConfig;
    public string NotEnoughResourcesShelfId => ArtefactsConfig.NotEnoughResourcesShelfId;
    public ReadOnlyReactiveProperty<bool> CanNotify => canNotify;
    public Observable<R3.Unit> OnArtefactUpgraded => onArtefactUpgraded;
    public Observable<ArtefactInfo> OnArtefactCrafted => onArtefactCrafted;
    public Observable<ArtefactInfo> OnArtefactCreated => onArtefactCreated;
    public Observable<ArtefactInfo> OnArtefactRemoved => onArtefactRemoved;
    /// <summary>
    /// The state's live lists, not copies, so copy one before removing its artefacts in a loop. A
    /// type whose last artefact has gone keeps an empty list.
    /// </summary>
    public IReadOnlyDictionary<ArtefactData, List<ArtefactInfo>> Artefacts => artefactsState.ArtefactsByPreset;
    public IReadOnlyList<ArtefactSetData> ArtefactSets => ArtefactsConfig.ArtefactSetList;
    public IReadOnlyList<ArtefactData> BaseArtefacts => ArtefactsConfig.Artefacts;
    public IReadOnlyList<ArtefactSlotData> ArtefactSlots => ArtefactsConfig.ArtefactsSlots;
    public int StardomUpgradesCount => ArtefactsConfig.StardomPriceData.Count;

    private static CurrencyManager Wallet => DI.Require<CurrencyManager>();
    private static IAnalyticsService? Analytics => DI.Get<IAnalyticsService>();

    /// <summary>Starts following the wallet, which is loaded after this service is made.</summary>
    public void PostInit()
    {
        // Must come before the subscription: until it is set, the Resources that OnCurrencyChange
        // searches are null.
        cheapestCost = GetCraftCost(default);
        Wallet.CurrencyChange.Subscribe(OnCurrencyChange).AddTo(disposable);
        // Set once by hand, since the subscription reacts only to later changes.
        canNotify.Value = IsAvailableCost();
    }

    public void AddArtefact(ArtefactInfo artefact)
    {
        // Registered first, so that listeners already find the artefact in Artefacts.
        artefactsState.RegisterArtefact(artefact);
        onArtefactCreated.OnNext(artefact);
    }

    public void RemoveArtefact(ArtefactInfo artefact)
    {
        // Listeners come first, while the artefact is still registered and worn. Unregistering
        // comes last because it disposes the artefact.
        onArtefactRemoved.OnNext(artefact);
        UnEquipArtefact(artefact);
        artefactsState.UnregisterArtefact(artefact);
    }

    /// <summary>
    /// Works on a copy of Worn, because each removal also unequips the piece. Null does nothing.
    /// </summary>
    public void RemoveArtefactsInfo(IArtefactsInfo? artefactsInfo) =>
        artefactsInfo?.Worn.ToList().ForEach(RemoveArtefact);

    public ArtefactSetData? GetArtefactSetById(string id) => ArtefactsConfig.GetSetByID(id);

    public LocalizeKey? GetComponentNameLocalizationKey(IComponent component) =>
        ArtefactsConfig.GetComponentNameLocalizeKey(component);

    public LocalizeKey? GetComponentLocalizationKey(IComponent component) =>
        ArtefactsConfig.GetComponentLocalizeKey(component);

    public ArtefactInfo? CreateArtefactInfo(JSONNode artefactObj) => ArtefactSave.Read(artefactObj, ArtefactsConfig);

    public JSONObject CreateArtefactSave(ArtefactInfo artefact) => ArtefactSave.CreateArtefactObject(artefact);

    /// <summary>
    /// CanNotify keeps its last value afterwards, as the wallet is no longer followed.
    /// </summary>
    public void Dispose() => disposable.Dispose();

    /// <summary>The wallet holds the cheapest craft's price and every resource of it.</summary>
    private bool IsAvailableCost() => Wallet.AvailableCurrency([cheapestCost.CraftPrice, .. cheapestCost.Resources]);

    private void OnCurrencyChange(CurrencyChange change)
    {
        // Other currencies cannot alter the answer, so their changes skip the wallet check.
        if (change.Key == cheapestCost.CraftPrice.Key || IsResource(change.Key))
            canNotify.Value = IsAvailableCost();
    }

    private bool IsResource(CurrencyKey key) => cheapestCost.Resources.Any(resource => resource.Key == key);

    private void UpdateUnitPower(UnitInfo? unit)
    {
        if (unit is not null)
            armyState.UpdateUnitPower(unit);
    }

    private static void Play(SfxKey sound) => DI.Get<ISfxManager>()?.Play(sound);
}

public sealed class ArtefactEventsModule : BaseEventsModule<IArtefactsService>
{
    protected override void InternalInitialize()
    {
        // Each upgrade adds 1 to the event's running value, so three upgrades add 3.
        Source.OnArtefactUpgraded.Subscribe(_ =>
            EventsService.RegisterAnEventDeltaValue(EventGroupKeys.Upgrade.upgradeArtefact_Delta_Permanent, 1)
        );
        Source.OnArtefactCrafted.Subscribe(_ =>
            EventsService.RegisterAnEventDeltaValue(EventGroupKeys.Common.artefactCraft_Delta_Permanent, 1)
        );
    }
}
