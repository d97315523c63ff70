using Fernhollow.Clans;
using Ossmark.Game.Notificators;
using Ossmark.Game.Players;
using Ossmark.Game.PvPArena;
using Ossmark.UI.Events.FarmEvents;

namespace Ossmark.UI.Hub;

public sealed class ScenariosButton() : LayeredHubButton(HubPageType.Scenarios, "scenarios")
{
    protected override Notificator Notificator => NotificatorService.BarScenarios;

    protected override void RouteToTarget() => Router.Open(RoutKeys.Scenario.scenarioMain);
}

public sealed class FarmButton() : LayeredHubButton(HubPageType.Farm, "farm")
{
    protected override Notificator Notificator => NotificatorService.FarmEvents;

    protected override void RouteToTarget() => FarmEventsCanvas.ShowEvents().Forget();
}

public sealed class HuntButton() : LayeredHubButton(HubPageType.Hunt, "hunt")
{
    protected override Notificator Notificator => NotificatorService.HuntEvents;

    protected override void RouteToTarget() => HuntEventCanvas.ShowEvents().Forget();
}

public sealed class TowerButton() : LayeredHubButton(HubPageType.Tower, "tower")
{
    protected override Notificator Notificator => NotificatorService.TowerEvents;

    protected override void RouteToTarget() => LevelChainEventCanvas.ShowEvents().Forget();
}

public sealed class ArenaButton() : LayeredHubButton(HubPageType.Arena, "arena")
{
    protected override Notificator Notificator => NotificatorService.Arena;

    protected override void RouteToTarget() => DI.Require<IPvPArenaService>().ShowArena().Forget();
}

public sealed class ClansButton() : LayeredHubButton(HubPageType.Clan, "clan")
{
    /// <summary>The game registers its player itself, under the name it has, with no panel to ask for one.</summary>
    protected override void RouteToTarget()
    {
        if (FHGC.Features.Clans()?.Core is not { } core)
            return;
        var screens = FHGC.Features.Screens().CoreScreensSystem;
        if (core.State.Registered)
        {
            screens.OpenClans();
            return;
        }
        DI.Require<IPlayersService>().ValidatePlayer(() => Register(core, screens.OpenClans), Failed);
    }

    private static void Register(ClanCore core, Block onRegistered)
    {
        if (core.State.Game is not { } game)
            return;
        core.PlayerCore.RegisterPlayer(
            game.Nickname,
            Fernhollow.GameCore.Icon.Build(game.Icon),
            game.Country,
            onRegistered,
            Failed
        );
    }

    private static void Failed(long code, string? message) =>
        FHGC
            .Features.Notifications()
            .ShowNotification(new(NotificationType.Warning, "FHGC_INIT_ERROR_TITLE".Localize()));
}
