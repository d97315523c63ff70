/*
 * Reaches the quest blocks through the debug screen, pictures a prize there and then the quests
 * before and after they are completed. BeforeGame turns the feature on, and Run starts by waiting
 * until its blocks exist. Progress is written straight to the quests, so none has to be played.
 */
using Fernhollow;
using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Fernhollow.GameCore.Features.Quests;

namespace Ossmark.Tools;

/// <summary>The framework's quest blocks, which the debug mode switches on before the game builds its features.</summary>
internal sealed class QuestBlockShots : Shots
{
    protected override void BeforeGame() => DebugFeatureSwitch.Set(DebugFeatureSwitch.Quests, true);

    protected override void Run()
    {
        // While the features or quests are still missing, the left side is null, and null > 0 is
        // false, so the wait goes on, for up to 30 seconds.
        WindowlessHost.StepUntil(() => FHGC.Features?.Quests()?.QuestsBlocks.Count > 0, 30);
        Play("wait 3");
        FHGC.Features.Screens().CoreScreensSystem.OpenFragment(CoreFragmentKind.DebugMode);
        Play("wait DebugModeFragment", "wait 1", "wheel DebugModeFragment -5", "wait QuestBlocksDebugContainer");
        Play("tap LuckyWheelPrize", "wait 1");
        Shot("lucky-wheel-reward");
        Play("key Escape", "wait gone RewardAlertController");
        Play("tap QuestBlocksOpen", "wait QuestsFragment", "wait 2");
        Shot("quests");
        var quests = FHGC.Features.Quests()!;
        // Each active quest of the first block is raised to its maximum, which gives the next shot
        // rewards to take. The loop runs over a copy, so a change to the active list during an
        // update cannot disturb it.
        foreach (var quest in quests.QuestsBlocks[0].ActiveQuests.ToList())
            quests.UpdateQuest<PLong>(quest.Id, (long)quest.MaxProgressValue);
        Play("wait 0.5");
        Shot("quests-to-take");
        Play("tap QuestAction", "wait 1.2");
        Shot("quests-chest-peek");
        Play("tap QuestTab[2]", "wait 1");
        Shot("quests-daily");
    }
}
