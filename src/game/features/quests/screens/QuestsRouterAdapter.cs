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

    private static readonly Dictionary<RoutKey, Action> routToAction = new()
    {
        [RoutKeys.Battleground.squadSetup] = () => ShowSquadSetupCanvas().Forget(),
        [RoutKeys.Portal.main] = ShowPortalCanvas,
        [RoutKeys.Tavern.main] = ShowTavernCanvas,
        [RoutKeys.Forge.forge] = ShowForgeCanvas,
        [RoutKeys.Mine.mine] = ShowMineCanvas,
        [RoutKeys.Collections.collection] = ShowCollectionsCanvas,
        [RoutKeys.HeroPath.battlePass] = ShowHeroPathCanvas,
        [RoutKeys.Training.field] = ShowTrainingCanvas,
        [RoutKeys.PvpArena.lobby] = ShowPvpCanvas,
        [RoutKeys.Events.levelChainFarmEvent] = ShowTowerEvent,
        [RoutKeys.Events.huntEvents] = ShowHuntEvents,
        [RoutKeys.Events.farmEvents] = ShowFarmEvents,
    };

    private static readonly Dictionary<RoutKey, Func<bool>> routToCheck = new()
    {
        [RoutKeys.Battleground.squadSetup] = CheckCanGoToSquadSetupCanvas,
        [RoutKeys.Forge.forge] = CheckCanGoToForgeCanvas,
        [RoutKeys.Mine.mine] = CheckCanGoToMineCanvas,
        [RoutKeys.Collections.collection] = CheckCanGoToCollectionsCanvas,
        [RoutKeys.HeroPath.battlePass] = CheckCanGoToHeroPathCanvas,
        [RoutKeys.Training.field] = CheckCanGoToTrainingCanvas,
        [RoutKeys.PvpArena.lobby] = CheckCanGoToPvpCanvas,
        [RoutKeys.Events.levelChainFarmEvent] = CheckCanGoToTowerEvent,
        [RoutKeys.Events.huntEvents] = CheckCanGoToHuntEvents,
        [RoutKeys.Events.farmEvents] = CheckCanGoToFarmEvents,
    };

    /// <summary>The hub's page behind a screen, for telling the player when it opens.</summary>
    private static readonly Dictionary<RoutKey, HubPageType> routToZone = new()
    {
        [RoutKeys.Battleground.squadSetup] = HubPageType.SquadSetup,
        [RoutKeys.Forge.forge] = HubPageType.Craft,
        [RoutKeys.Mine.mine] = HubPageType.Mine,
        [RoutKeys.Collections.collection] = HubPageType.Collection,
        [RoutKeys.HeroPath.battlePass] = HubPageType.HeroPath,
        [RoutKeys.Training.field] = HubPageType.Train,
        [RoutKeys.PvpArena.lobby] = HubPageType.Arena,
        [RoutKeys.Events.levelChainFarmEvent] = HubPageType.Tower,
        [RoutKeys.Events.huntEvents] = HubPageType.Hunt,
        [RoutKeys.Events.farmEvents] = HubPageType.Farm,
    };

    static QuestsRouterAdapter() => FrameLoop.Resetting += cachedServices.Clear;

    private static IRouterService Router => GetFromDi<IRouterService>();

    public static bool Knows(RoutKey routKey) => routToAction.ContainsKey(routKey);

    public static bool CanGoToScreen(RoutKey routKey) => routToCheck.GetValueOrDefault(routKey)?.Invoke() ?? true;

    /// <summary>The hub's page that stands in the way, if one does.</summary>
    public static TabBarButtonInfo? GetLockedZone(RoutKey routKey) =>
        routToZone.TryGetValue(routKey, out var zone)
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
        if (!CheckCanGoToSquadSetupCanvas())
            return;
        var controller = DI.Require<IBattlegroundController>();
        await controller.CreateStorylineBattle();
        await controller.StartPreBattleProcess(forceShowTavernButton: false, skipSquadSetup: false);
    }

    private static void ShowPortalCanvas() => Router.OpenAsync(RoutKeys.Portal.main).Forget();

    private static void ShowTavernCanvas() =>
        Router.OpenAsync(RoutKeys.Tavern.main, (RoutArgKeys.Tavern.Main.viewModel, TavernViewModel.Shared)).Forget();

    private static void ShowForgeCanvas()
    {
        if (CheckCanGoToForgeCanvas())
            Router.OpenAsync(RoutKeys.Forge.forge).Forget();
    }

    private static void ShowMineCanvas()
    {
        if (CheckCanGoToMineCanvas())
            Router.OpenAsync(RoutKeys.Mine.mine).Forget();
    }

    private static void ShowCollectionsCanvas()
    {
        if (CheckCanGoToCollectionsCanvas())
            Router
                .OpenAsync(RoutKeys.Collections.collection, (RoutArgKeys.Tavern.Main.viewModel, TavernViewModel.Shared))
                .Forget();
    }

    private static void ShowHeroPathCanvas()
    {
        if (CheckCanGoToHeroPathCanvas())
            Router.Open(RoutKeys.HeroPath.battlePass);
    }

    private static void ShowTrainingCanvas()
    {
        if (CheckCanGoToTrainingCanvas())
            Router.OpenAsync(RoutKeys.Training.field).Forget();
    }

    private static void ShowPvpCanvas()
    {
        if (CheckCanGoToPvpCanvas())
            GetFromDi<IPvPArenaService>().ShowArena().Forget();
    }

    // The three event screens open as the hub's buttons open them.
    private static void ShowTowerEvent()
    {
        if (CheckCanGoToTowerEvent())
            LevelChainEventCanvas.ShowEvents().Forget();
    }

    private static void ShowHuntEvents()
    {
        if (CheckCanGoToHuntEvents())
            HuntEventCanvas.ShowEvents().Forget();
    }

    private static void ShowFarmEvents()
    {
        if (CheckCanGoToFarmEvents())
            FarmEventsCanvas.ShowEvents().Forget();
    }

    // A battle needs a location of the campaign to be fought at.
    private static bool CheckCanGoToSquadSetupCanvas() =>
        GetZoneUnlocked(HubPageType.SquadSetup)
        && DI.Require<IGameController>().State.Activities.Storyline.Location is not null;

    private static bool CheckCanGoToForgeCanvas() => GetZoneUnlocked(HubPageType.Craft);

    private static bool CheckCanGoToMineCanvas() => GetZoneUnlocked(HubPageType.Mine);

    private static bool CheckCanGoToCollectionsCanvas() => GetZoneUnlocked(HubPageType.Collection);

    private static bool CheckCanGoToHeroPathCanvas() => GetZoneUnlocked(HubPageType.HeroPath);

    private static bool CheckCanGoToTrainingCanvas() => GetZoneUnlocked(HubPageType.Train);

    private static bool CheckCanGoToPvpCanvas() => GetZoneUnlocked(HubPageType.Arena);

    private static bool CheckCanGoToTowerEvent() => GetZoneUnlocked(HubPageType.Tower);

    private static bool CheckCanGoToHuntEvents() => GetZoneUnlocked(HubPageType.Hunt);

    private static bool CheckCanGoToFarmEvents() => GetZoneUnlocked(HubPageType.Farm);
}
