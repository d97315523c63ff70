/*
 * Leads from the hub to scenarios, events, the arena and the clans. The buttons get their lock,
 * dot and face from the base classes and differ in how they open: scenarios go through the router,
 * events and the arena start a task that is not awaited, and the clans open through their own
 * feature's screens.
 */
using Ossmark.Game.Notificators;
using Ossmark.Game.PvPArena;
using Ossmark.UI.Events.FarmEvents;

namespace Ossmark.UI.Hub;

public sealed class ScenariosButton() : LayeredHubButton(HubPageType.Scenarios)
{
    /// <summary>
    /// This badge asks only that the page be unlocked, with no service behind it.
    /// </summary>
    protected override Notificator Notificator => NotificatorService.BarScenarios;

    protected override void RouteToTarget() => Router.Open(RoutKeys.Scenario.scenarioMain);
}

public sealed class FarmButton() : LayeredHubButton(HubPageType.Farm)
{
    protected override Notificator Notificator => NotificatorService.FarmEvents;

    protected override void RouteToTarget() => FarmEventsCanvas.ShowList().Forget();
}

public sealed class HuntButton() : LayeredHubButton(HubPageType.Hunt)
{
    protected override Notificator Notificator => NotificatorService.HuntEvents;

    protected override void RouteToTarget() => HuntEventCanvas.ShowEvents().Forget();
}

public sealed class TowerButton() : LayeredHubButton(HubPageType.Tower)
{
    protected override Notificator Notificator => NotificatorService.TowerEvents;

    protected override void RouteToTarget() => LevelChainEventCanvas.ShowEvents().Forget();
}

public sealed class ArenaButton() : LayeredHubButton(HubPageType.Arena)
{
    /// <summary>
    /// Needs a running season and a player registered with the clans, besides the service's own
    /// CanNotify.
    /// </summary>
    protected override Notificator Notificator => NotificatorService.Arena;

    protected override void RouteToTarget() => DI.Require<IPvPArenaService>().ShowArena().Forget();
}

/// <summary>A player who has not registered is asked to first, and comes to the clans once that succeeds.</summary>
public sealed class ClansButton() : LayeredHubButton(HubPageType.Clan)
{
    /// <summary>
    /// Lit also for a player without a clan, so it can call before there are any messages.
    /// </summary>
    protected override Notificator Notificator => NotificatorService.Clan;

    protected override void RouteToTarget() => FHGC.Features.Screens().CoreScreensSystem.OpenClans();
}
