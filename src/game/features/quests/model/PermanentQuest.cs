/*
 * Keeps a quest that is a chain of steps, and the index of the step it is on. EventKey follows
 * that index, so MoveOn also changes the counter that the quest listens to. With 3 steps the index
 * goes 0, 1, 2 and rests at 3, where the quest is complete.
 */
using Ossmark.Game.Events;

namespace Ossmark.Game.Quests;

public sealed class PermanentQuest(PermanentQuestData questData) : Quest(questData), IPermanentQuest
{
    private const string CurrentStepKey = "crrntstp";

    private readonly ReactiveProperty<int> currentStep = new();

    public ReadOnlyReactiveProperty<int> CurrentStep => currentStep;
    public override EventKey EventKey => GetCurrentStep().EventKey;
    public override bool Completed => !canTake.Value && currentStep.Value >= questData.Steps.Count;

    /// <summary>
    /// An index of 3 among 3 steps is clamped to 2. At least one step is required, as Math.Clamp
    /// throws when its upper bound is -1.
    /// </summary>
    public PermanentQuestStepData GetCurrentStep() =>
        questData.Steps[Math.Clamp(currentStep.Value, 0, questData.Steps.Count - 1)];

    public override void ApplySavedData(JSONNode saved)
    {
        currentStep.Value = saved[CurrentStepKey].AsInt;
        base.ApplySavedData(saved);
    }

    public override JSONObject CreateSaveData()
    {
        var saved = base.CreateSaveData();
        saved[CurrentStepKey] = currentStep.Value;
        return saved;
    }

    protected override void MoveOn() => currentStep.Value++;
}
