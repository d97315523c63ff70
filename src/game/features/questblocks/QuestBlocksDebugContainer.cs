using Fernhollow.GameCore.Features.LuckyWheel.Alert;
using Fernhollow.GameCore.Features.Quests;
using Fernhollow.GameCore.Features.Quests.Fragments;

namespace Ossmark.Game.QuestBlocks;

/// <summary>
/// Switches the framework's quest blocks on for the next start, which the shipped configuration keeps off, and while
/// they run moves every active quest on by a tenth of its target and opens their screen; and shows the lucky wheel's
/// prize, which no wheel of the game raises.
/// </summary>
public sealed class QuestBlocksDebugContainer : View
{
    private Toggle enabled = null!;
    private Label state = null!;
    private Button progress = null!,
        open = null!,
        prize = null!;

    protected override Element Build() =>
        Panel(
            Row(
                8,
                Icon("icons/ui/scroll"),
                SwitchRow("Debug/FRAMEWORK_QUESTS", out enabled).Grow(),
                Text(out state),
                GoodButton("Debug/PROGRESS", out progress),
                SideButton("Debug/QUESTS_OPEN", out open).Named("QuestBlocksOpen")
            ),
            Row(
                8,
                Icon("icons/ui/gift"),
                Text("Debug/LUCKY_WHEEL").Left().Grow(),
                GoodButton("Debug/PRIZE", out prize).Named("LuckyWheelPrize")
            )
        );

    protected override void OnCreate()
    {
        enabled.SetWithoutNotify(DebugFeatureSwitch.IsOn(DebugFeatureSwitch.Quests));
        enabled.Changed += on =>
        {
            DebugFeatureSwitch.Set(DebugFeatureSwitch.Quests, on);
            Show();
        };
        progress.Clicked += () =>
        {
            if (FHGC.Features.Quests() is not { } quests)
                return;
            foreach (var quest in quests.QuestsBlocks.SelectMany(block => block.ActiveQuests).ToList())
                quests.UpdateQuest<PLong>(quest.Id, (long)Math.Ceiling(quest.MaxProgressValue / 10));
            Show();
        };
        // The debug screen is on the framework's stack already, which opens nothing more: the quests go on top of it.
        open.Clicked += () =>
        {
            if (Owner.GetInParents<Fragment>()?.FragmentsController is { } stack)
                stack.AddFragment(new QuestsFragment());
            else
                FHGC.Features.Screens().CoreScreensSystem.OpenFragment(CoreFragmentKind.Quests);
        };
        prize.Clicked += () => FHGC.Features.Alerts().AddAlert(new RewardAlert());
        Show();
    }

    private void Show()
    {
        var running = FHGC.Features.Quests();
        progress.SetActive(running is not null);
        open.SetActive(running is not null);
        state.Text = running is null
            ? ""
            : $"{running.QuestsBlocks.Count} / {running.QuestsBlocks.Sum(block => block.RewardsCount)}";
    }
}
