using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Events;

namespace Ossmark.Game.Portals;

public sealed class PortalEventsModule(ArmyState army) : BaseEventsModule<IPortalsService>
{
    private static readonly Dictionary<int, EventKey> stardomToKey = new()
    {
        [3] = EventKeys.Common.portalStar3,
        [4] = EventKeys.Common.portalStar4,
        [5] = EventKeys.Common.portalStar5,
    };

    protected override void InternalInitialize() => Source.OnUnitsSummoned.Subscribe(Count);

    private void Count(IReadOnlyList<UnitInfo> batch)
    {
        foreach (var unit in batch)
        {
            EventsService.RegisterAnEventDeltaValue(EventGroupKeys.Common.portalSummon_Delta_Permanent, 1);
            if (stardomToKey.TryGetValue(unit.Data.Rarity.GetDefaultStardom(), out var key))
                EventsService.RegisterAnEvent(key);
        }

        // The batch is in the army by now, so a hero is new if all its copies came in it.
        foreach (var (hero, copies) in batch.CountBy(unit => unit.Data.Id))
            if (army.Units.Values.Count(unit => unit.Data.Id == hero) == copies)
                EventsService.RegisterAnEvent(EventGroupKeys.Common.portal_UniqalHero_Delta_GlobalLevel);
    }
}
