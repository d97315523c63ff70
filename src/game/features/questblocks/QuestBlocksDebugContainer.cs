using Fernhollow.GameCore.Features.BattlePass;
using Fernhollow.GameCore.Features.BattlePass.Alert;
using Fernhollow.GameCore.Features.LuckyWheel.Alert;
using Fernhollow.GameCore.Features.Quests;
using Fernhollow.GameCore.Features.Quests.Fragments;

namespace Ossmark.Game.QuestBlocks;

/// <summary>
/// Switches the framework's quest blocks on for the next start, which the shipped configuration keeps off, and while
/// they run moves every active quest on by a tenth of its target and opens their screen; shows the lucky wheel's
/// prize, which no wheel of the game raises; and shows the stages and alerts of a pass that the game does not run.
/// </summary>
public sealed class QuestBlocksDebugContainer : View
{
    private static readonly DebugBattlePass battlePass = new();
    private static readonly BattlePassAlertFactory battlePassAlerts = new();

    private readonly StageLevelController[] stages =
    [
        .. Enumerable.Range(0, battlePass.StageCount).Select(_ => new StageLevelController()),
    ];

    private Toggle enabled = null!;
    private Label state = null!;
    private Button progress = null!,
        open = null!,
        prize = null!,
        skip = null!,
        info = null!;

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
            ),
            Row(
                8,
                Icon("icons/ui/flag"),
                Text("Debug/BATTLE_PASS").Left().Grow(),
                GoodButton("Debug/BATTLE_PASS_SKIP", out skip).Named("BattlePassSkip"),
                SideButton("Debug/BATTLE_PASS_INFO", out info).Named("BattlePassInfo")
            ),
            Row(6, [.. stages.Select(stage => stage.Element)]).Loose()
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
        FHGC.Features.Alerts().AddFactory(battlePassAlerts);
        skip.Clicked += () => FHGC.Features.Alerts().AddAlert(new StageSkipAlert(battlePass));
        info.Clicked += () => FHGC.Features.Alerts().AddAlert(new BattlePassInfoAlert(battlePass));
        battlePass.OnDataChanged += ShowStages;
        ShowStages();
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

    protected override void OnDestroy() => battlePass.OnDataChanged -= ShowStages;

    private void ShowStages()
    {
        for (var i = 0; i < stages.Length; i++)
            stages[i].SetData(battlePass, i + 1);
    }
}
