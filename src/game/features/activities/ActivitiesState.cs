/*
 * Gathers the progress of the storyline, farm events, scenarios and clan events into one branch of
 * the save. Init hands the shared configuration to the sub-states before anything is read, and the
 * read and write overrides then pass their JSON node on to the same list of sub-states.
 */
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Activities.Storyline;

namespace Ossmark.Game.Activities;

/// <summary>The saved progress of every activity, each under its own key.</summary>
public sealed class ActivitiesState : BaseState
{
    public override string Key => "acvts";
    /// <summary>
    /// Fetched on first use and then kept, so the sub-states are all set up from one configuration
    /// object.
    /// </summary>
    public ActivitiesConfig Config => field ??= DI.Config<ActivitiesConfig>();
    public StorylineState Storyline { get; } = new();
    public FarmEventsState FarmEvents { get; } = new();
    public ScenariosState Scenarios { get; } = new();
    public ClanEventsState ClanEvents { get; } = new();

    // Set up, read and written in this order.
    private ActivityState[] SubStates => [Storyline, FarmEvents, Scenarios, ClanEvents];

    public override void Init()
    {
        // Sub-states such as FarmEventsState create their per-event children here; a read that
        // came earlier would find no children to fill.
        foreach (var sub in SubStates)
            sub.Init(Config);
        base.Init();
    }

    protected override void ReadSaveData(JSONNode data)
    {
        foreach (var sub in SubStates)
            ReadSubState(data, sub);
    }

    protected override void CreateSaveData(JSONObject data)
    {
        foreach (var sub in SubStates)
            SaveSubState(data, sub);
    }
}

public abstract class ActivityState : BaseSubState
{
    /// <summary>Runs before the save is read.</summary>
    public abstract void Init(ActivitiesConfig config);
}
