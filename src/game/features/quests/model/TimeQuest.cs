/*
 * Keeps a quest that can be done once a period. It goes from in progress to a waiting reward and
 * then to taken, where it stays until Reset clears both flags.
 */
using Ossmark.Game.Events;

namespace Ossmark.Game.Quests;

public sealed class TimeQuest(TimeQuestData questData) : Quest(questData), ITimeQuest
{
    private const string TakenKey = "tkn";

    private readonly ReactiveProperty<bool> taken = new();

    public ReadOnlyReactiveProperty<bool> Taken => taken;
    public int KeysCount => questData.KeysCount;
    public override EventKey EventKey => questData.EventKey;
    public override bool Completed => !canTake.Value && taken.Value;

    /// <summary>
    /// This also drops the subscriptions to the counter, so the caller has to bind the quest again
    /// afterwards.
    /// </summary>
    public void Reset()
    {
        Disposable.Clear();
        (canTake.Value, taken.Value) = (false, false);
    }

    public override void ApplySavedData(JSONNode saved)
    {
        base.ApplySavedData(saved);
        taken.Value = saved[TakenKey].AsBool;
    }

    public override JSONObject CreateSaveData()
    {
        var saved = base.CreateSaveData();
        saved[TakenKey] = taken.Value;
        return saved;
    }

    protected override void MoveOn() => taken.Value = true;
}
