using Ossmark.Game.Battleground;
using Ossmark.Game.Hub;
using Ossmark.Game.PvPArena;
using Ossmark.UI.Events.FarmEvents;
using Ossmark.UI.Hub;

namespace Ossmark.UI.Quests;

/// <summary>The screens to which a quest can send the player, and how each is opened.</summary>
public static class QuestsRouterAdapter
{
    private static readonly Dictionary<RoutKey, Destination> destinations = new()
    {
        [RoutKeys.Battleground.squadSetup] = new(HubPageType.SquadSetup, ShowSquadSetupCanvas, CampaignGoesOn),
        [RoutKeys.Portal.main] = new(),
        [RoutKeys.Tavern.main] = new(),
        [RoutKeys.Forge.forge] = new(HubPageType.Craft),
        [RoutKeys.Mine.mine] = new(HubPageType.Mine),
        [RoutKeys.Collections.collection] = new(HubPageType.Collection),
        [RoutKeys.HeroPath.battlePass] = new(HubPageType.HeroPath),
        [RoutKeys.Training.field] = new(HubPageType.Train),
        [RoutKeys.PvpArena.lobby] = new(HubPageType.Arena, () => DI.Require<IPvPArenaService>().ShowArena()),
        [RoutKeys.Events.levelChainFarmEvent] = new(HubPageType.Tower, LevelChainEventCanvas.ShowEvents),
        [RoutKeys.Events.huntEvents] = new(HubPageType.Hunt, HuntEventCanvas.ShowEvents),
        [RoutKeys.Events.farmEvents] = new(HubPageType.Farm, () => FarmEventsCanvas.ShowEvents()),
    };

    public static bool Knows(RoutKey routKey) => destinations.ContainsKey(routKey);

    public static bool CanGoToScreen(RoutKey routKey) =>
        GetLockedZone(routKey) is null && destinations.GetValueOrDefault(routKey)?.IsOpen?.Invoke() != false;

    /// <summary>The hub's page that stands in the way, if one does.</summary>
    public static TabBarButtonInfo? GetLockedZone(RoutKey routKey) =>
        destinations.GetValueOrDefault(routKey)?.Zone is { } zone
        && DI.Require<IHubService>().GetButtonInfo(zone) is { Unlocked.CurrentValue: false } page
            ? page
            : null;

    /// <summary>Leaves the page of quests at once, and opens the screen if it can be reached.</summary>
    public static void GoToScreen(RoutKey routKey)
    {
        if (!destinations.TryGetValue(routKey, out var destination))
            return;
        var router = DI.Require<IRouterService>();
        router.GoBack();
        // The return to the hub may have brought out the guide, who needs the hub to point at.
        if (CanGoToScreen(routKey) && !NarrativeExtensions.NarrativeInProcess)
            (destination.Show?.Invoke() ?? router.OpenAsync(routKey)).Forget();
    }

    private static bool CampaignGoesOn() =>
        DI.Require<IGameController>().State.Activities.Storyline.Location is not null;

    private static async Task ShowSquadSetupCanvas()
    {
        var controller = DI.Require<IBattlegroundController>();
        await controller.CreateStorylineBattle();
        await controller.StartPreBattleProcess(forceShowTavernButton: false, skipSquadSetup: false);
    }

    /// <param name="Show">For a screen that needs more than its route.</param>
    private sealed record Destination(HubPageType? Zone = null, Func<Task>? Show = null, Func<bool>? IsOpen = null);
}
