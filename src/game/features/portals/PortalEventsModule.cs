using Ossmark.Game.Army;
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
        // The batch is in the army by now: a hero is new only as its one copy there, so two copies in one batch
        // make neither new.
        foreach (var unit in batch)
        {
            EventsService.RegisterAnEventDeltaValue(EventGroupKeys.Common.portalSummon_Delta_Permanent, 1);
            if (stardomToKey.TryGetValue(unit.Level.CurrentValue.Stardom, out var key))
                EventsService.RegisterAnEvent(key);
            if (army.Units.Values.Count(owned => owned.Data.Id == unit.Data.Id) == 1)
                EventsService.RegisterAnEvent(EventGroupKeys.Common.portal_UniqalHero_Delta_GlobalLevel);
        }
    }
}
