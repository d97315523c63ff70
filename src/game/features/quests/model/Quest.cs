/*
 * Holds what the kinds of quest share: the flag that a reward waits, its saved form, and the
 * subscriptions to the counter. SetCanTake raises the flag; OnRewardTaken lowers it and calls
 * MoveOn, where a subclass records the progress.
 */
using Ossmark.Game.Events;

namespace Ossmark.Game.Quests;

public abstract class Quest(QuestData data) : IQuest
{
    private const string CanTakeKey = "cntk";

    protected readonly ReactiveProperty<bool> canTake = new();

    public string Id => data.Id;
    public bool EnableAntiSpam => data.EnableAntiSpam;
    public RoutKey? GotoRoutKey => data.GotoRoutKey;
    public ReadOnlyReactiveProperty<bool> CanTake => canTake;
    public abstract EventKey EventKey { get; }
    public abstract bool Completed { get; }

    /// <summary>Its subscriptions to its counter.</summary>
    public CompositeDisposable Disposable { get; } = [];

    public void SetCanTake() => canTake.Value = true;

    public void OnRewardTaken()
    {
        // Without a waiting reward nothing moves, so a stray call cannot skip a step.
        if (!canTake.Value)
            return;
        canTake.Value = false;
        MoveOn();
    }

    public virtual void ApplySavedData(JSONNode saved) => canTake.Value = saved[CanTakeKey].AsBool;

    public virtual JSONObject CreateSaveData() => new() { [CanTakeKey] = canTake.Value };

    protected abstract void MoveOn();
}
