/*
 * Fills the arena's result screen from the view model passed along the route. Init reads that
 * model after the base set-up and hands its values to the views that Build made. The exit button
 * and the back key both call OnToMenuButtonClicked without waiting for it.
 */
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.PvPArena;

/// <summary>The result of an arena battle: both players, the points won or lost and the one reward.</summary>
public sealed partial class PvPEndBattleCanvas : UICanvas
{
    private IPvPEndBattleViewModel viewModel = null!;

    public override async Task Init()
    {
        await base.Init();
        viewModel = router.GetRoutArgData<IPvPEndBattleViewModel>(RoutArgKeys.PvpArena.EndBattle.data)!;
        winState.SetStatus(viewModel.IsWin);
        loseState.SetStatus(!viewModel.IsWin);
        playerInfoView.Init(viewModel.PlayerInfo);
        rivalInfoView.Init(viewModel.RivalInfo);
        var change = viewModel.BattlePointsReward;
        battlePointsSlot.SetData(viewModel.IsWin, change, -change);
        rewardSlot.SetActive(viewModel.Rewards.Count > 0);
        // Only the first reward is shown; with none the slot is switched off and index 0 is not
        // read.
        if (viewModel.Rewards.Count > 0)
            rewardSlot.Init(viewModel.Rewards[0], "");
    }

    public override bool HandleBackKey()
    {
        viewModel.OnToMenuButtonClicked().Forget();
        return true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        toMenu.OnClick.Subscribe(() => viewModel.OnToMenuButtonClicked().Forget()).AddTo(this);
    }
}
