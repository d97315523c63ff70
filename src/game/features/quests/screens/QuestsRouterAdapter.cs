using Ossmark.Game.Battleground;
using Ossmark.Game.Hub;
using Ossmark.Game.PvPArena;
using Ossmark.UI.Events.FarmEvents;
using Ossmark.UI.Hub;
using Ossmark.UI.Tavern;

namespace Ossmark.UI.Quests;

/// <summary>The screens to which a quest can send the player, how each is opened, and whether it can be now.</summary>
public static class QuestsRouterAdapter
{
    private static readonly Dictionary<Type, object> cachedServices = [];

    /// <summary>A screen a quest leads to: the hub's page to be open first, if any, its opening and its check.</summary>
    private sealed record QuestRoute(HubPageType? Zone, Action Open, Func<bool>? Check = null);

    // The one table of the quests' screens; the actions and the checks below are read from it.
    private static readonly OrderedDictionary<RoutKey, QuestRoute> routes = new()
    {
        [RoutKeys.Battleground.squadSetup] = new(
            HubPageType.SquadSetup,
            () => ShowSquadSetupCanvas().Forget(),
            CheckCanGoToSquadSetupCanvas
        ),
        [RoutKeys.Portal.main] = new(null, ShowPortalCanvas),
        [RoutKeys.Tavern.main] = new(null, ShowTavernCanvas),
        [RoutKeys.Forge.forge] = new(HubPageType.Craft, ShowForgeCanvas, CheckCanGoToForgeCanvas),
        [RoutKeys.Mine.mine] = new(HubPageType.Mine, ShowMineCanvas, CheckCanGoToMineCanvas),
        [RoutKeys.Collections.collection] = new(
            HubPageType.Collection,
            ShowCollectionsCanvas,
            CheckCanGoToCollectionsCanvas
        ),
        [RoutKeys.HeroPath.battlePass] = new(HubPageType.HeroPath, ShowHeroPathCanvas, CheckCanGoToHeroPathCanvas),
        [RoutKeys.Training.field] = new(HubPageType.Train, ShowTrainingCanvas, CheckCanGoToTrainingCanvas),
        [RoutKeys.PvpArena.lobby] = new(HubPageType.Arena, ShowPvpCanvas, CheckCanGoToPvpCanvas),
        [RoutKeys.Events.levelChainFarmEvent] = new(HubPageType.Tower, ShowTowerEvent, CheckCanGoToTowerEvent),
        [RoutKeys.Events.huntEvents] = new(HubPageType.Hunt, ShowHuntEvents, CheckCanGoToHuntEvents),
        [RoutKeys.Events.farmEvents] = new(HubPageType.Farm, ShowFarmEvents, CheckCanGoToFarmEvents),
    };

    /// <summary>Each screen's opening, which opens nothing while its check fails.</summary>
    private static readonly Dictionary<RoutKey, Action> routToAction = routes.ToDictionary(
        route => route.Key,
        route =>
            (Action)(
                () =>
                {
                    if (CanGoToScreen(route.Key))
                        route.Value.Open();
                }
            )
    );

    private static readonly Dictionary<RoutKey, Func<bool>> routToCheck = routes
        .Where(route => route.Value.Check is not null)
        .ToDictionary(route => route.Key, route => route.Value.Check!);

    static QuestsRouterAdapter() => FrameLoop.Resetting += cachedServices.Clear;

    private static IRouterService Router => GetFromDi<IRouterService>();

    public static bool Knows(RoutKey routKey) => routes.ContainsKey(routKey);

    public static bool CanGoToScreen(RoutKey routKey) => routToCheck.GetValueOrDefault(routKey)?.Invoke() ?? true;

    /// <summary>The hub's page that stands in the way, if one does.</summary>
    public static TabBarButtonInfo? GetLockedZone(RoutKey routKey) =>
        routes.GetValueOrDefault(routKey)?.Zone is { } zone
        && GetFromDi<IHubService>().GetButtonInfo(zone) is { Unlocked.CurrentValue: false } page
            ? page
            : null;

    /// <summary>Leaves the page of quests at once; the screen then opens if it can be reached.</summary>
    public static void GoToScreen(RoutKey routKey)
    {
        if (!routToAction.TryGetValue(routKey, out var action))
            return;
        Router.GoBack();
        // The return to the hub may have brought out the guide, who needs the hub to point at.
        if (!NarrativeExtensions.NarrativeInProcess)
            action();
    }

    public static bool GetZoneUnlocked(HubPageType pageType) =>
        GetFromDi<IHubService>().GetButtonInfo(pageType)?.Unlocked.CurrentValue ?? true;

    public static T GetFromDi<T>()
        where T : notnull
    {
        if (cachedServices.TryGetValue(typeof(T), out var service))
            return (T)service;
        var found = DI.Require<T>();
        cachedServices[typeof(T)] = found;
        return found;
    }

    private static async Task ShowSquadSetupCanvas()
    {
        var controller = DI.Require<IBattlegroundController>();
        await controller.CreateStorylineBattle();
        await controller.StartPreBattleProcess(forceShowTavernButton: false, skipSquadSetup: false);
    }

    private static void ShowPortalCanvas() => Router.OpenAsync(RoutKeys.Portal.main).Forget();

    private static void ShowTavernCanvas() =>
        Router.OpenAsync(RoutKeys.Tavern.main, (RoutArgKeys.Tavern.Main.viewModel, TavernViewModel.Shared)).Forget();

    private static void ShowForgeCanvas() => Router.OpenAsync(RoutKeys.Forge.forge).Forget();

    private static void ShowMineCanvas() => Router.OpenAsync(RoutKeys.Mine.mine).Forget();

    private static void ShowCollectionsCanvas() =>
        Router
            .OpenAsync(RoutKeys.Collections.collection, (RoutArgKeys.Tavern.Main.viewModel, TavernViewModel.Shared))
            .Forget();

    private static void ShowHeroPathCanvas() => Router.Open(RoutKeys.HeroPath.battlePass);

    private static void ShowTrainingCanvas() => Router.OpenAsync(RoutKeys.Training.field).Forget();

    private static void ShowPvpCanvas() => GetFromDi<IPvPArenaService>().ShowArena().Forget();

    // The three event screens open as the hub's buttons open them.
    private static void ShowTowerEvent() => LevelChainEventCanvas.ShowEvents().Forget();

    private static void ShowHuntEvents() => HuntEventCanvas.ShowEvents().Forget();

    private static void ShowFarmEvents() => FarmEventsCanvas.ShowList().Forget();

    // Each check asks for the hub's page that its route waits on in the table, so that the page a quest's button shows
    // locked is always the one its check asks for.
    private static bool RouteZoneUnlocked(RoutKey routKey) => GetZoneUnlocked(routes[routKey].Zone!.Value);

    // A battle needs a location of the campaign to be fought at.
    private static bool CheckCanGoToSquadSetupCanvas() =>
        RouteZoneUnlocked(RoutKeys.Battleground.squadSetup)
        && DI.Require<IGameController>().State.Activities.Storyline.Location is not null;

    private static bool CheckCanGoToForgeCanvas() => RouteZoneUnlocked(RoutKeys.Forge.forge);

    private static bool CheckCanGoToMineCanvas() => RouteZoneUnlocked(RoutKeys.Mine.mine);

    private static bool CheckCanGoToCollectionsCanvas() => RouteZoneUnlocked(RoutKeys.Collections.collection);

    private static bool CheckCanGoToHeroPathCanvas() => RouteZoneUnlocked(RoutKeys.HeroPath.battlePass);

    private static bool CheckCanGoToTrainingCanvas() => RouteZoneUnlocked(RoutKeys.Training.field);

    private static bool CheckCanGoToPvpCanvas() => RouteZoneUnlocked(RoutKeys.PvpArena.lobby);

    private static bool CheckCanGoToTowerEvent() => RouteZoneUnlocked(RoutKeys.Events.levelChainFarmEvent);

    private static bool CheckCanGoToHuntEvents() => RouteZoneUnlocked(RoutKeys.Events.huntEvents);

    private static bool CheckCanGoToFarmEvents() => RouteZoneUnlocked(RoutKeys.Events.farmEvents);
}
