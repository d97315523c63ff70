using Ossmark.Game.Events;

namespace Ossmark.Game.UnitUpgrade;

public sealed class UpgradeEventsModule : BaseEventsModule<IUnitUpgradeService>
{
    private static readonly Dictionary<int, EventKey> stardomToKey = new()
    {
        [2] = EventKeys.Upgrade.upgradeUnitStarTo2,
        [3] = EventKeys.Upgrade.upgradeUnitStarTo3,
        [4] = EventKeys.Upgrade.upgradeUnitStarTo4,
        [5] = EventKeys.Upgrade.upgradeUnitStarTo5,
        [6] = EventKeys.Upgrade.upgradeUnitStarTo6,
    };

    protected override void InternalInitialize()
    {
        Source.OnLevelUpgraded.Subscribe(_ => ReportFood());
        Source.OnStardomUpgraded.Subscribe(OnStardomUpgraded);
    }

    private void OnStardomUpgraded(int stardom)
    {
        EventsService.RegisterAnEventDeltaValue(EventGroupKeys.Upgrade.upgradeUnitStar_Delta_Permanent, 1);
        if (stardomToKey.TryGetValue(stardom, out var key))
            EventsService.RegisterAnEvent(key);
        ReportFood();
    }

    // An upgrade is announced before it is reset, so its food can still be counted.
    private void ReportFood()
    {
        var upgrade = Source.UnitUpgradeInfo!;
        // Only the items chosen by hand: food mode's currency food does not count.
        var foodCount = upgrade.CurrentExperienceInfos.Count(item => item is FoodExperienceInfo);
        EventsService.RegisterAnEventDeltaValue(EventGroupKeys.Common.spendFood_Delta_Permanent, foodCount);
    }
}
