/*
 * Groups the settings of the activities and two battle backdrops, with defaults that make each
 * section usable when it is not set.
 */
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Activities.Storyline;

namespace Ossmark.Game.Activities;

public sealed class ActivitiesConfig : BaseConfig
{
    public StorylineData Storyline { get; init; } = new();
    public FarmEventsData FarmEvents { get; init; } = new();
    public ScenariosData Scenarios { get; init; } = new();
    public ClanEventsData ClanEvents { get; init; } = new();
    public AddressableSkeleton DemoBackground
    {
        // Each read builds a new AddressableSkeleton from the stored one instead of handing out
        // the stored one.
        get => new(field);
        init;
    } = new();
    public AddressableSkeleton LightweightBattleBackground
    {
        get => new(field);
        init;
    } = new();
}
