/*
 * Keeps the saved side of the timed events: a sub-state for each hunt, farm and tower in the
 * content, and one for the energy advertisement. Init creates them from the configuration, and
 * reading and writing then walk the same list. Init has to come first, since before it the lists
 * are empty and the advertisement state is null.
 */
using Ossmark.Game.Ads;

namespace Ossmark.Game.Activities.FarmEvents;

/// <summary>One state for each event of the content, saved under the event's id.</summary>
public sealed class FarmEventsState : ActivityState
{
    public override string Key => "frmvnts";
    public FarmEventsData Config { get; private set; } = null!;
    public AdsState EnergyRefreshAdsState { get; private set; } = null!;
    public IReadOnlyList<MultiphaseEventState> MultiphaseEvents { get; private set; } = [];
    public IReadOnlyList<ReplayableLevelsEventState> ReplayableLevelsEvents { get; private set; } = [];
    public IReadOnlyList<LevelChainEventState> LevelChainEvents { get; private set; } = [];
    public EventsViewData ViewData => Config.EventsViewData;

    /// <summary>
    /// The events' keys are their content ids, so two events with the same id would share one place
    /// in the save.
    /// </summary>
    private BaseSubState[] SubStates =>
        [EnergyRefreshAdsState, .. MultiphaseEvents, .. ReplayableLevelsEvents, .. LevelChainEvents];

    public override void Init(ActivitiesConfig config)
    {
        Config = config.FarmEvents;
        MultiphaseEvents = [.. Config.MultiphaseEvents.Select(data => new MultiphaseEventState(data))];
        // Groups are flattened and leave no trace in the save, so a farm moved to another group
        // keeps its progress.
        ReplayableLevelsEvents =
        [
            .. Config
                .LevelsEventGroups.SelectMany(group => group.LevelsEvents)
                .Select(data => new ReplayableLevelsEventState(data)),
        ];
        LevelChainEvents = [.. Config.LevelChainEvents.Select(data => new LevelChainEventState(data))];
        EnergyRefreshAdsState = new(Config.AlertRestoreEnergyData.EnergyRestoreAdsData);
    }

    protected override void ReadSaveData(JSONNode data)
    {
        // Only events in the present content are visited; saved progress of an event that has left
        // it is passed over.
        foreach (var sub in SubStates)
            ReadSubState(data, sub);
    }

    protected override void CreateSaveData(JSONObject data)
    {
        foreach (var sub in SubStates)
            SaveSubState(data, sub);
    }
}
