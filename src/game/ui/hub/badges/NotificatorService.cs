/*
 * Wires the hub's badges to the services whose news they show, and refreshes some of them as the
 * player moves between screens. The badges live in the saved game state; the constructor takes
 * them from there, hands over their sources, and only then registers the state as
 * INotificatorService, where the hub's buttons look for it. Dispose ends the route subscription
 * and the badges' own.
 */
using Fernhollow.Clans;
using Fernhollow.Store;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Artefacts;
using Ossmark.Game.HeroPath;
using Ossmark.Game.Hub;
using Ossmark.Game.Mine;
using Ossmark.Game.Portals;
using Ossmark.Game.PvPArena;
using Ossmark.Game.Quests;
using Ossmark.Game.TrainingField;
using Ossmark.Store;
using Ossmark.UI.Battleground;
using Ossmark.UI.Hub;
using Ossmark.UI.Tavern;

namespace Ossmark.Game.Notificators;

/// <summary>Ties each badge to the service behind its page, and so is made after all of them.</summary>
public sealed class NotificatorService : IDisposable
{
    private readonly NotificatorState state;
    private readonly IDisposable routes;

    public NotificatorService()
    {
        var (game, hub) = (DI.Require<IGameController>().State, DI.Require<IHubService>());
        state = game.Notificator;
        routes = DI.Require<IRouterService>().CurrentRout.Subscribe(OnRoutChanged);

        // The campaign's own pages
        state.HeroPath.Init(hub, DI.Require<IHeroPathService>().CanNotify);
        state.Quests.Init(hub, DI.Require<IQuestsService>().CanNotify);
        state.Mine.Init(hub, DI.Require<IMineService>().CanNotify);
        // The arena's badge takes the whole service, since it weighs the season's end as well as
        // CanNotify.
        state.Arena.Init(hub, DI.Require<IPvPArenaService>());
        state.SquadSetup.Init(game.Army);
        state.Clan.Init(hub, FHGC.Features.Clans());

        // The events
        foreach (var badge in (ServiceNotificator[])[state.FarmEvents, state.HuntEvents, state.TowerEvents])
            badge.Init(hub, DI.Require<IFarmEventsService>().CanNotify);

        // The heroes
        state.Forge.Init(hub, DI.Require<IArtefactsService>().CanNotify);
        var training = DI.Require<ITrainingService>();
        state.Training.Init(hub, training.CanNotify, training.CheckCompletedTraining);
        state.Collection.Init(game.Army);

        // The town's bar
        state.BarTavern.Init(hub, game.Army);
        state.BarScenarios.Init(hub);
        state.BarPortals.Init(hub, DI.Require<IPortalsService>().CanNotify);
        // The badge keeps only the first market shelf among these; with none, it stays off.
        state.BarStore.Init(hub, DI.Require<StoreManager>().StoreShelves);

        DI.Add<INotificatorService>(state);
    }

    public void Dispose()
    {
        // Routes go first, so that no screen change reaches a badge already disposed.
        routes.Dispose();
        foreach (var (_, badge) in state.Badges)
            badge.Dispose();
        // Badges lists what is saved, and the clan badge has no save key, so it is disposed by
        // itself.
        state.Clan.Dispose();
    }

    // Screens are told apart by their kind, so that the arena's squad screen counts as a squad screen.
    private void OnRoutChanged(RoutContainer? route)
    {
        if (route is StoreCanvas)
            state.BarStore.SetViewed();
        else
            state.BarStore.UpdateState();
        if (route is CollectionsCanvas or SquadSetupCanvas)
            state.SquadSetup.UpdateState();
        // The new-unit badges subscribe to units being added, not to IsNew being cleared, so
        // without this they would stay on after the player has looked at the heroes.
        if (route is TavernCanvas or HubCanvasNew)
            foreach (var badge in (Notificator[])[state.Collection, state.Training, state.BarTavern, state.SquadSetup])
                badge.UpdateState();
    }
}
