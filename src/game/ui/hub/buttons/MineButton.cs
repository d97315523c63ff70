using Ossmark.Game.Notificators;

namespace Ossmark.UI.Hub;

public sealed class MineButton() : LayeredHubButton(HubPageType.Mine, "mine")
{
    protected override Notificator Notificator => NotificatorService.Mine;

    protected override void RouteToTarget() => Router.Open(RoutKeys.Mine.mine);
}
