/*
 * Reports how many different heroes the player owns, counted by distinct blueprint id, whenever
 * the number of owned units changes; three copies of one hero count once.
 */
using Ossmark.Game.Events;

namespace Ossmark.Game.Army;

public sealed class ArmyEventsModule : BaseEventsModule<ArmyState>
{
    protected override void InternalInitialize() => Source.Units.CountChanged.Subscribe(_ => OnArmyCountChanged());

    private void OnArmyCountChanged() =>
        EventsService.RegisterAnEventValue(
            EventGroupKeys.Common.collectDifferentHeroes_Permanent,
            Source.Units.Values.DistinctBy(unit => unit.Data.Id).Count()
        );
}
