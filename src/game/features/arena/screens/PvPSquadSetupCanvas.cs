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

    protected override Element Build() =>
        Layer(
            base.Build(),
            Row(
                    10,
                    Card(playerInfoView.Element.Width(150)),
                    Picture("icons/ui/swords").Size(26),
                    Card(rivalInfoView.Element.Width(150))
                )
                .Loose()
                .CenterAt(Anchor.UpperCenter, 0, -66)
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
