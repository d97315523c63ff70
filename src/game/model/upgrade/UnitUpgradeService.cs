/*
 * Keeps the upgrade in progress and relays its events, so listeners subscribe to the service once
 * and stay connected when another unit is picked. StartUpgradeUnit comes first: until then
 * UnitUpgradeInfo is null and ExperienceItems is empty. UpgradeUnit raises the level or star but
 * leaves the chosen units and foods in place; the caller consumes them through
 * RemoveExperienceItems. Upgrading also clears the info's own list of chosen items, so they must
 * be copied beforehand.
 */
using Ossmark.Game.Army;

namespace Ossmark.Game.UnitUpgrade;

/// <summary>The upgrade that the unit's page is showing.</summary>
public interface IUnitUpgradeService
{
    Observable<R3.Unit> OnLevelUpgraded { get; }
    Observable<R3.Unit> OnItemsChanged { get; }
    Observable<int> OnStardomUpgraded { get; }
    UnitUpgradeInfo? UnitUpgradeInfo { get; }

    /// <summary>Every other unit of the army, then one item per piece of food; the page decides which it offers.</summary>
    IReadOnlyList<IExperienceInfo> ExperienceItems { get; }

    /// <summary>What an upgrade of that unit would be offered, without starting one.</summary>
    IEnumerable<IExperienceInfo> CreateExperienceItems(UnitInfo unit);
    UnitUpgradeInfo StartUpgradeUnit(UnitInfo unit, bool tavernMode);
    void UpgradeUnit(UnitUpgradeInfo info);

    /// <summary>Consumes the items: spare units leave the army, food is eaten.</summary>
    void RemoveExperienceItems(IEnumerable<IExperienceInfo> items);
}

public sealed class UnitUpgradeService : IUnitUpgradeService
{
    private readonly Subject onLevelUpgraded = new();
    private readonly Subject onItemsChanged = new();
    private readonly Subject<int> onStardomUpgraded = new();
    private readonly CompositeDisposable disposable = [];
    /// <summary>
    /// Field initializers run before the constructor body, so the game controller must be
    /// registered before this service is created.
    /// </summary>
    private readonly ArmyState armyState = DI.Require<IGameController>().State.Army;
    private readonly UnitUpgradeState unitUpgradeState = DI.Require<IGameController>().State.UnitUpgrade;
    private List<IExperienceInfo> experienceItems = [];

    public UnitUpgradeService()
    {
        // Registered first, so the service can already be resolved while the module initializes.
        DI.Add<IUnitUpgradeService>(this);
        new UpgradeEventsModule().Initialize(this);
    }

    public Observable<R3.Unit> OnLevelUpgraded => onLevelUpgraded;
    public Observable<R3.Unit> OnItemsChanged => onItemsChanged;
    public Observable<int> OnStardomUpgraded => onStardomUpgraded;
    public UnitUpgradeInfo? UnitUpgradeInfo { get; private set; }
    public IReadOnlyList<IExperienceInfo> ExperienceItems => experienceItems;

    private UnitUpgradeConfig Config => unitUpgradeState.Config;

    public UnitUpgradeInfo StartUpgradeUnit(UnitInfo unit, bool tavernMode)
    {
        UnitUpgradeInfo = new(unit, Config, armyState, tavernMode);
        // In tavern mode the constructor above has already picked food, and the events of that
        // pick are not relayed. Read the starting values from the returned object.
        SubscribeOnEvents(UnitUpgradeInfo);
        experienceItems = [.. CreateExperienceItems(unit)];
        return UnitUpgradeInfo;
    }

    // Only the unit being upgraded is heard.
    private void SubscribeOnEvents(UnitUpgradeInfo info)
    {
        // Clear drops the old subscriptions but leaves the container usable; after Dispose,
        // anything added would be disposed at once.
        disposable.Clear();
        info.OnLevelUpgraded.Subscribe(_ => onLevelUpgraded.OnNext()).AddTo(disposable);
        info.OnItemsChanged.Subscribe(_ => onItemsChanged.OnNext()).AddTo(disposable);
        info.OnStardomUpgraded.Subscribe(onStardomUpgraded.OnNext).AddTo(disposable);
    }

    public void UpgradeUnit(UnitUpgradeInfo info)
    {
        // Read before the upgrade, which recomputes the flag: a unit at three stars and level 30
        // needs a star, but with four its cap is 40 and the flag turns false.
        var newStar = info.NeedUpgradeStardom.CurrentValue;
        info.Upgrade();
        if (newStar)
            ReportUnitStardomUpgrade(info.Unit);
    }

    public void RemoveExperienceItems(IEnumerable<IExperienceInfo> items)
    {
        // The copy lets a caller pass ExperienceItems itself, which the loop shrinks as it goes.
        foreach (var item in items.ToArray())
        {
            if (item is UnitExperienceInfo spare)
                armyState.RemoveUnit(spare.Data);
            else if (item is FoodExperienceInfo food)
                unitUpgradeState.RemoveFood(food.Data.Id, 1);
            // These classes define no equality, so exactly this object goes and other pieces of
            // the same food stay.
            experienceItems.Remove(item);
        }
    }

    /// <summary>
    /// Runs lazily, reading the army and the food as it is enumerated. Copy the result before
    /// changing either, as StartUpgradeUnit does.
    /// </summary>
    public IEnumerable<IExperienceInfo> CreateExperienceItems(UnitInfo unit)
    {
        foreach (var spare in armyState.Units.Values.Where(other => !other.Equals(unit)))
            yield return new UnitExperienceInfo(spare, Config.FeedingExperience);
        foreach (var (id, count) in unitUpgradeState.Foods)
        {
            // A stored id that the config's Foods does not list is passed over, not treated as an
            // error.
            if (Config.GetFoodDataById(id) is not { } food)
                continue;
            // A count of 3 yields three separate objects, so each piece can be chosen and removed
            // by itself.
            for (var i = 0; i < count; i++)
                yield return new FoodExperienceInfo(food, unit.Data.DamageType);
        }
    }

    /// <summary>
    /// Called after the upgrade, so going from three stars to four reports 4.
    /// </summary>
    private static void ReportUnitStardomUpgrade(UnitInfo unit)
    {
        // Analytics is optional: without the service the upgrade still stands and nothing is
        // reported.
        if (DI.Get<IAnalyticsService>() is not { } analytics)
            return;
        var payload = analytics.CreateRootPayload();
        payload[unit.Data.Rarity.ToString()] = new AnalyticsPayload
        {
            ["stardom"] = $"{unit.Level.CurrentValue.Stardom}",
            ["title"] = unit.Data.Title,
        };
        analytics.ReportEvent("unit_stardom_upgrade", payload);
    }
}
