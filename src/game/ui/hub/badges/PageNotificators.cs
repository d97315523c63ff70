using Fernhollow.Clans;
using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Hub;
using Ossmark.Game.PvPArena;
using Ossmark.UI.Hub;

namespace Ossmark.Game.Notificators;

public sealed class HeroPath() : ServiceNotificator(HubPageType.HeroPath);

public sealed class Quests() : ServiceNotificator(HubPageType.Quests);

public sealed class Mine() : ServiceNotificator(HubPageType.Mine);

/// <summary>On while a fight can be paid for in a season that runs, once the player is known to the clan server.</summary>
public sealed class Arena : Notificator
{
    private IPvPArenaService? arenaService;

    public void Init(IHubService hub, IPvPArenaService arena)
    {
        arenaService = arena;
        FollowPage(hub, HubPageType.Arena);
        UpdateOn(arena.CanNotify.Skip(1));
        UpdateOn(arena.IsSeasonEnd.Skip(1));
    }

    public override void UpdateState() =>
        SetState(
            Unlocked
                && arenaService is { IsSeasonEnd.CurrentValue: false, CanNotify.CurrentValue: true }
                && FHGC.Features.Clans()?.Core?.State is { Registered: true }
        );
}

public sealed class FarmEvents() : ServiceNotificator(HubPageType.Farm);

public sealed class HuntEvents() : ServiceNotificator(HubPageType.Hunt);

public sealed class TowerEvents() : ServiceNotificator(HubPageType.Tower);

public sealed class Forge() : ServiceNotificator(HubPageType.Craft);

public sealed class Training() : ServiceNotificator(HubPageType.Train);

public sealed class BarPortals() : ServiceNotificator(HubPageType.Portal);

public sealed class BarScenarios : Notificator
{
    public void Init(IHubService hub) => FollowPage(hub, HubPageType.Scenarios);

    public override void UpdateState() => SetState(Unlocked);
}

/// <summary>On while the army has a unit that the player has not looked at, whether or not the page is locked.</summary>
public abstract class NewUnitsNotificator : Notificator
{
    private ArmyState? armyState;

    public void Init(ArmyState army)
    {
        armyState = army;
        UpdateOn(army.Units.Added);
        UpdateState();
    }

    public bool HasNewUnits() => armyState?.Units.Values.Any(unit => unit.IsNew.CurrentValue) == true;

    public override void UpdateState() => SetState(HasNewUnits());
}

public sealed class Collection : NewUnitsNotificator;

public sealed class SquadSetup : NewUnitsNotificator;

/// <summary>Worked out again when the tavern opens, though its lock does not gate it.</summary>
public sealed class BarTavern : NewUnitsNotificator
{
    public void Init(IHubService hub, ArmyState army)
    {
        Init(army);
        FollowPage(hub, HubPageType.Tavern);
    }
}

/// <summary>On while the market has an item to be had for an advertisement, except while the store is open.</summary>
public sealed class BarStore : Notificator
{
    private MarketShelfInfo? market;

    public void Init(IHubService hub, IEnumerable<StoreShelfInfo> shelves)
    {
        market = shelves.OfType<MarketShelfInfo>().FirstOrDefault();
        FollowPage(hub, HubPageType.Shop);
        if (market is not null)
            UpdateOn(market.OnSlotsUpdated);
    }

    public override void UpdateState()
    {
        var waiting =
            market?.Slots.FirstOrDefault(slot => slot.PriceData.Is<AdsStoreItemPrice>()) is { Purchased: false };
        isViewed &= !waiting;
        SetState(waiting && Unlocked);
    }
}

/// <summary>On while the clans want the player: requests to answer, no clan yet, unread clan messages, or gifts to take.</summary>
public sealed class Clan : Notificator
{
    private IState? state;

    public void Init(IHubService hub, ClansFeature? clans)
    {
        // The page's flag is read at once, so the state must be known first.
        state = clans?.Core?.State;
        FollowPage(hub, HubPageType.Clan);
        if (state is not { } clanState)
            return;
        UpdateOn(Signal(h => clanState.OnNewMessagesCountChanged += h, h => clanState.OnNewMessagesCountChanged -= h));
        UpdateOn(
            Signal(h => clanState.OnJoinRequestsCountChanged += h, h => clanState.OnJoinRequestsCountChanged -= h)
        );
        UpdateOn(Signal(h => clanState.OnUserRegistered += h, h => clanState.OnUserRegistered -= h));
        if (clanState.Warehouse is { } warehouse)
        {
            UpdateOn(Signal(h => warehouse.OnValidate += h, h => warehouse.OnValidate -= h));
            UpdateOn(
                Signal(h => warehouse.OnIncomingDonationsEmpty += h, h => warehouse.OnIncomingDonationsEmpty -= h)
            );
        }
        UpdateOn(
            Observable.FromEvent<Fernhollow.Clans.Model.Clan?>(
                handler => clanState.OnClanChanged += handler.Invoke,
                handler => clanState.OnClanChanged -= handler.Invoke
            )
        );
    }

    public override void UpdateState() =>
        SetState(
            Unlocked
                && state is { } clans
                && (
                    clans.JoinRequestsCount > 0
                    || !(clans.IsUserInClan && clans.Registered)
                    || clans.UnreadedMessageCount > 0
                    || clans.Warehouse?.State.HasIncomingDonations == true
                )
        );

    private static Observable<Unit> Signal(Action<Block> add, Action<Block> remove) =>
        Observable.FromEvent(handler => add(handler.Invoke), handler => remove(handler.Invoke));
}
