using Ossmark.Game.Events;

namespace Ossmark.Game.Activities.FarmEvents;

/// <summary>
/// Tells the counters how far the player has come in each kind of event. A hunt counts the phases passed, less one
/// while its last phase still stands.
/// </summary>
public sealed class FarmEventsModule : BaseEventsModule<IFarmEventsService>
{
    protected override void InternalInitialize()
    {
        foreach (var hunt in Source.MultiphaseEvents)
            Count(
                hunt.OnComplete.Select(end => end.CompletedLastPhase ? end.Phases : end.Phases - 1),
                EventGroupKeys.Common.huntLevel_Value_Permanent
            );
        foreach (var farm in Source.ReplayableLevelsEvents)
            Count(farm.OnComplete.Select(index => index + 1), EventGroupKeys.Common.farmLevel_Value_Permanent);
        foreach (var tower in Source.LevelChainEvents)
            Count(tower.OnComplete.Select(index => index + 1), EventGroupKeys.Common.towerLevel_Value_Permanent);
    }

    private void Count(Observable<int> levels, EventGroupKey counter) =>
        levels.Subscribe(level => EventsService.RegisterAnEventValue(counter, level));
}
