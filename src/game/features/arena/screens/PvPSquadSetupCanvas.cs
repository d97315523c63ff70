using Ossmark.Game.Battleground;
using Ossmark.Game.PvPArena;
using Ossmark.UI.Battleground;

namespace Ossmark.UI.PvPArena;

/// <summary>The squad set-up against an arena rival, with both players' cards. Leaving it counts as a defeat.</summary>
public sealed class PvPSquadSetupCanvas : SquadSetupCanvas
{
    private readonly PvPUserInfoView playerInfoView = new(),
        rivalInfoView = new();
    private readonly CompositeDisposable powerDisp = [];
    private IPvPUserViewModel? player;
    private Task? leaving;

    protected override RoutArgKey DataKey => RoutArgKeys.PvpArena.SquadSetup.data;

    public override async Task Init()
    {
        (leaving, player) = (null, null);
        await base.Init();
        player = router.GetRoutArgData<IPvPUserViewModel>(RoutArgKeys.PvpArena.SquadSetup.playerViewModel);
        playerInfoView.Init(player);
        rivalInfoView.Init(router.GetRoutArgData<IPvPUserViewModel>(RoutArgKeys.PvpArena.SquadSetup.rivalViewModel));
        UpdatePlayerPower();
    }

    // The two cards flank the title, clear of the squad strip below it and the buttons in the corners.
    protected override Element Build() =>
        Layer(
            base.Build(),
            Card(playerInfoView.Element.Width(136)).CenterAt(Anchor.UpperCenter, -182, -31),
            Card(rivalInfoView.Element.Width(136)).CenterAt(Anchor.UpperCenter, 182, -31)
        );

    protected override void UpdatePlayerPower()
    {
        base.UpdatePlayerPower();
        if (player is null)
            return;
        player.UpdateSquadPower(viewModel.GetPlayerPower());
        playerInfoView.UpdateSquadPower(player.SquadPower);
    }

    protected override void OnUnitsCountChanged(int count)
    {
        base.OnUnitsCountChanged(count);
        SubscribeOnPowerChange();
    }

    /// <summary>A placed hero who grows stronger meanwhile, in the tavern say, shows in the player's card at once.</summary>
    private void SubscribeOnPowerChange()
    {
        powerDisp.Clear();
        foreach (var card in viewModel.SelectedUnits)
            card.UnitViewModel.Power.Skip(1).Subscribe(_ => UpdatePlayerPower()).AddTo(powerDisp);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        powerDisp.AddTo(this);
    }

    protected override void GoBackCallback() => leaving ??= Leave();

    private async Task Leave()
    {
        router.GoBack();
        var service = DI.Require<IPvPArenaService>();
        await service.BattleResult(false);
        await DI.Require<IBattlegroundController>().StopBattle(StopBattleMode.BackToHub);
        service.ShowArena().Forget();
    }
}
