/*
 * Opens the mine from a medallion whose ring shows how full it is, as MineViewModel reports
 * through CapacityProgress at each update.
 */
using Ossmark.Game.Notificators;
using Ossmark.UI.Mine;

namespace Ossmark.UI.Hub;

public sealed class MineButton() : HubButtonWithProgress(HubPageType.Mine)
{
    private readonly MineViewModel mine = new();

    protected override float Progress => mine.CapacityProgress;
    protected override Notificator Notificator => NotificatorService.Mine;

    protected override void RouteToTarget() => Router.Open(RoutKeys.Mine.mine);
}
