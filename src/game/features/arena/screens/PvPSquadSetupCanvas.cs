using Ossmark.Game.Battleground;
using Ossmark.Game.PvPArena;
using Ossmark.UI.Battleground;

namespace Ossmark.UI.PvPArena;

/// <summary>The squad set-up against an arena rival, with both players' cards. Leaving it counts as a defeat.</summary>
public sealed class PvPSquadSetupCanvas : SquadSetupCanvas
{
    private readonly PvPUserInfoView playerInfoView = new(),
        rivalInfoView = new();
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
        player.UpdateSquadPower(PlayerPower);
        playerInfoView.UpdateSquadPower(player.SquadPower);
    }

    protected override void GoBack() => leaving ??= Leave();

    private async Task Leave()
    {
        router.GoBack();
        var service = DI.Require<IPvPArenaService>();
        await service.BattleResult(false);
        await DI.Require<IBattlegroundController>().StopBattle(StopBattleMode.BackToHub);
        service.ShowArena().Forget();
    }
}
