/*
 * Leads from the hub to the town's pages, such as the tavern, the store and the forge. Each class
 * names its page, its badge and the route it opens; HubButton does the lock check, the dot and the
 * tap, and LayeredHubButton the face. The tavern and the portal also change how their state is
 * shown.
 */
using Ossmark.Game.Notificators;

namespace Ossmark.UI.Hub;

public sealed class TavernButton() : LayeredHubButton(HubPageType.Tavern)
{
    /// <summary>
    /// This badge ignores the page's lock, but UpdateView still hides the dot while the button is
    /// locked.
    /// </summary>
    protected override Notificator Notificator => NotificatorService.BarTavern;

    protected override void RouteToTarget() => Router.Open(RoutKeys.Tavern.main);

    // Its face never changes: only its dot tells that a hero waits.
    protected override void UpdateViewElements() => ShowFace(locked: false, active: false);
}

public sealed class PortalButton() : LayeredHubButton(HubPageType.Portal)
{
    protected override Notificator Notificator => NotificatorService.BarPortals;

    protected override void RouteToTarget() => Router.Open(RoutKeys.Portal.main);

    protected override void UpdateViewElements()
    {
        base.UpdateViewElements();
        // Called at each refresh, so the pulse stops as soon as the badge goes off or the page
        // locks.
        SetPulse(!Locked && Active, zoomValue: 1.08f, animDelay: 2.2f);
    }
}

public sealed class ShopButton() : LayeredHubButton(HubPageType.Shop)
{
    /// <summary>
    /// Goes off while the store is open, and is worked out again on leaving it.
    /// </summary>
    protected override Notificator Notificator => NotificatorService.BarStore;

    protected override void RouteToTarget() => Router.Open(RoutKeys.Store.main);
}

public sealed class CollectionButton() : LayeredHubButton(HubPageType.Collection)
{
    protected override Notificator Notificator => NotificatorService.Collection;

    protected override void RouteToTarget() => Router.Open(RoutKeys.Collections.collection);
}

public sealed class CraftButton() : LayeredHubButton(HubPageType.Craft)
{
    protected override Notificator Notificator => NotificatorService.Forge;

    protected override void RouteToTarget() => Router.Open(RoutKeys.Forge.forge);
}

public sealed class TrainButton() : LayeredHubButton(HubPageType.Train)
{
    protected override Notificator Notificator => NotificatorService.Training;

    protected override void RouteToTarget() => Router.Open(RoutKeys.Training.field);
}

public sealed class QuestsButton() : LayeredHubButton(HubPageType.Quests)
{
    protected override Notificator Notificator => NotificatorService.Quests;

    protected override void RouteToTarget() => Router.Open(RoutKeys.Quests.main);
}
