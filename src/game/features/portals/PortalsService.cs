/*
 * Summons units from unlocked portals and keeps the flag that says whether some portal can be paid
 * for. Construction wires it up: a TriggersController unlocks portals into the shared
 * PortalsState, and its unlocks, like the wallet's changes, lead to a fresh look at the flag. The
 * ways to open a portal differ in how they draw blueprints and meet in AddUnitsFromPortal, which
 * creates the units, hands them to the rewards service and then announces them. No price is taken
 * here.
 */
using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.FX;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Portals;

public sealed class PortalsService : IPortalsService, IDisposable
{
    private readonly CurrencyManager wallet = DI.Require<CurrencyManager>();
    private readonly Subject<IReadOnlyList<UnitInfo>> onUnitsSummoned = new();
    private readonly ReactiveProperty<bool> canNotify = new();
    private readonly CompositeDisposable disp = [];
    /// <summary>
    /// The currencies in which unlocked portals are priced. Changes in other currencies are
    /// ignored, so a currency missing here would leave the flag stale.
    /// </summary>
    private readonly HashSet<CurrencyKey> portalPriceKeys;
    private readonly PortalsState state;
    private readonly ArmyState army;

    public PortalsService(GameState game)
    {
        (state, army) = (game.Portals, game.Army);
        // The controller checks the present level while it is being built, before anyone can
        // subscribe to OnUnlocked. Portals unlocked by that check are already in the state, and
        // the next line picks up their currencies from there.
        var triggers = new TriggersController(game.Activities.Storyline.GlobalLevel, state).AddTo(disp);
        portalPriceKeys = [.. state.Portals.Select(portal => portal.Data.Price.CurrencyKey)];
        triggers.OnUnlocked.Subscribe(OnPortalUnlocked).AddTo(disp);
        wallet.CurrencyChange.Subscribe(OnCurrencyChange).AddTo(disp);
        UpdateCanNotify();
        DI.Add<IPortalsService>(this);
        new PortalEventsModule(army).Initialize(this);
    }

    public ReadOnlyReactiveProperty<bool> CanNotify => canNotify;
    public Observable<IReadOnlyList<UnitInfo>> OnUnitsSummoned => onUnitsSummoned;
    public IReadOnlyList<PortalInfo> Portals => state.Portals;

    public bool CheckCanOpen(PortalInfo portal) => wallet.AvailableCurrency(portal.Data.Price.Price);

    public IReadOnlyList<UnitInfo> OpenPortal(string portalId, bool isSingle)
    {
        UISounds.Play(SfxKeys.openPortal);
        return AddUnitsFromPortal(portalId, state.GetUnitsData(portalId, isSingle));
    }

    /// <summary>
    /// A unit id that the portal does not list gives an empty batch, which is still applied and
    /// announced.
    /// </summary>
    public IReadOnlyList<UnitInfo> OpenPortal(string portalId, string unitId) =>
        AddUnitsFromPortal(portalId, state.GetUnitData(portalId, unitId));

    public IReadOnlyList<UnitInfo> OpenPortalBundle(PortalBundleInfo bundleInfo) =>
        AddUnitsFromPortal(
            bundleInfo.PortalInfo.Id,
            state.GetUnitsData(bundleInfo.PortalInfo.Id, bundleInfo.BundleSize)
        );

    public PortalBundleInfo GetPortalBundle(PortalInfo portal)
    {
        var (price, limits) = (portal.Data.Price, state.Config.Bundle);
        // The whole summons that the balance covers: 250 at a price of 100 gives 2. The price must
        // not be zero, since this is an integer division.
        var affordable = (long)wallet.GetCurrency(price.CurrencyKey).Value / price.Value;
        // With limits of 5 and 10, a balance for 3 summons offers 10, one for 7 offers 7 and one
        // for 40 offers 10. The minimum is taken on longs, so a huge balance is cut down before
        // the cast to int.
        return new(portal, affordable < limits.MinSize ? limits.MaxSize : (int)Math.Min(affordable, limits.MaxSize));
    }

    public void Dispose() => disp.Dispose();

    // Only the prices of unlocked portals can move the badge. A portal unlocked during play counts at once: waiting
    // for the next start would hide an affordable portal that the player has just earned.
    private void OnPortalUnlocked(PortalInfo portal)
    {
        portalPriceKeys.Add(portal.Data.Price.CurrencyKey);
        UpdateCanNotify();
    }

    private void OnCurrencyChange(CurrencyChange change)
    {
        if (portalPriceKeys.Contains(change.Key))
            UpdateCanNotify();
    }

    private void UpdateCanNotify() => canNotify.Value = CanOpenPortals();

    private bool CanOpenPortals() => Portals.Any(CheckCanOpen);

    // Every draw of a batch is made before any unit is created, so a failing draw leaves no partial batch.
    private List<UnitInfo> AddUnitsFromPortal(string portalId, IEnumerable<UnitBlueprintData>? drawn)
    {
        // The state gives null for a portal that is not unlocked. Nothing is created, granted or
        // announced then.
        if (state.GetPortal(portalId) is not { } portal || drawn is null)
            return [];
        List<UnitInfo> units = [];
        foreach (var blueprint in drawn)
        {
            units.Add(army.CreateUnit(blueprint, new StardomLevel(blueprint.Rarity.GetDefaultStardom(), 1)));
            DI.Get<IAnalyticsService>()?.ReportPortalOpen(portal.Data.Title, blueprint.Rarity);
        }
        // The rewards go before the announcement: PortalEventsModule counts copies in the army and
        // takes a hero as new when it finds exactly one, so the batch must be there by then.
        DI.Require<IRewardsService>().Apply(units.Select(unit => new UnitReward(unit)));
        onUnitsSummoned.OnNext(units);
        return units;
    }
}

public static class AnalyticsExtensions
{
    public static void ReportPortalOpen(this IAnalyticsService service, string portalRarity, Rarity unitRarity)
    {
        var payload = service.CreateRootPayload();
        // The caller passes the portal's title as portalRarity. It becomes the payload's key, with
        // the drawn unit's rarity as the value, and one event goes out for each unit.
        payload[portalRarity] = unitRarity.ToString();
        service.ReportEvent("portal_open", payload);
    }
}
