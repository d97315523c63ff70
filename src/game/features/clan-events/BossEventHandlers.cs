using Fernhollow.GameCore.Features.Events;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Activities.ClanEvents;

/// <summary>Opens the boss screen of the event now shown; the item itself is not read.</summary>
public sealed class BossRouteHandler(int eventTypeId, ClanEventsState state, IRouterService? router)
    : IEventRouteHandler
{
    public int EventTypeId => eventTypeId;
    public bool IsRouteAvailable => true;

    public async Task OpenEvent(EventsItemData data)
    {
        if (state.CurrentEvent.CurrentValue is not { } shown || router is null)
            return;
        await router.GoToAsync(
            RoutKeys.ClanEvents.multiphaseLobby,
            routArgs: [new(RoutArgKeys.ClanEvents.MultiphaseLobby.eventInfo, shown)]
        );
    }
}

public abstract class BaseRewardHandler : IEventRewardHandler
{
    public abstract int EventTypeId { get; }

    public abstract void TakeEventReward(EventsItemData item, Block onSuccess);
}

/// <summary>
/// Grants the chest of the player's place at the level the clan reached. It always ends in <c>onSuccess</c>, also when
/// nothing is due, since the take waits for it.
/// </summary>
public sealed class BossRewardHandler(int eventTypeId, ClanEventsData clanEventsData, IRewardsService? rewardsService)
    : BaseRewardHandler
{
    public override int EventTypeId => eventTypeId;

    public static bool CheckRewardPlace(PlaceRewardsData data, int place) => data.Contains(place);

    public override void TakeEventReward(EventsItemData item, Block onSuccess)
    {
        Grant(clanEventsData, rewardsService, item.place, item.additionalData);
        onSuccess();
    }

    /// <summary>The chest of <paramref name="place"/> at the level that the additional data names, if any is due.</summary>
    public static void Grant(ClanEventsData bosses, IRewardsService? rewards, int place, JSONNode additionalData)
    {
        var level = additionalData[NetworkKeys.BossLevel].AsInt;
        var boss = bosses.GetBossByID(additionalData[NetworkKeys.BossId].AsInt);
        if (boss?.GetRewardLevel(level)?.GetPlaceRewards(place) is { } range && rewards is not null)
            rewards.Apply(rewards.CreateRewardInfos(range.RewardSet));
    }
}
