/*
 * Registers the number of locations passed whenever the global level changes: level 1 gives 0,
 * level 14 gives 13.
 */
using Ossmark.Game.Events;

namespace Ossmark.Game.Activities.Storyline;

public sealed class StorylineEventsModule : BaseEventsModule<StorylineState>
{
    protected override void InternalInitialize() =>
        Source.GlobalLevel.Subscribe(level =>
            EventsService.RegisterAnEventValue(EventGroupKeys.Battle.location_Value_Permanent, level - 1)
        );
}
