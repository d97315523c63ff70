namespace Ossmark.Game.Activities.FarmEvents;

/// <summary>A hunt: one battle against a boss, paid by the phases of damage passed. It keeps no progress.</summary>
public sealed class MultiphaseFarmEvent(MultiphaseEventState state, UnlockConditionFactory factory)
    : BaseFarmEvent<MultiphaseFarmEventData>(state.Config, factory)
{
    private readonly Subject<(int, bool)> onComplete = new();

    /// <summary>The end of every battle, won or lost.</summary>
    public Observable<(int Phases, bool CompletedLastPhase)> OnComplete => onComplete;

    public void Complete(int lastPhase, bool completedLastPhase) => onComplete.OnNext((lastPhase, completedLastPhase));
}

/// <summary>Holds the hunt's place in the save, which stays an empty object.</summary>
public sealed class MultiphaseEventState(MultiphaseFarmEventData config) : BaseSubState
{
    public MultiphaseFarmEventData Config => config;
    public override string Key => config.Id;

    protected override void ReadSaveData(JSONNode data) { }

    protected override void CreateSaveData(JSONObject data) { }
}
