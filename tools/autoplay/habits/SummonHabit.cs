/*
 * Opens portals one summon at a time, moving to the next when the service or the payment refuses,
 * and returns whether any opening yielded something.
 */
using Ossmark.Game;
using Ossmark.Game.Portals;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

/// <summary>Opens every crystal.</summary>
internal sealed class SummonHabit() : Habit(HubPageType.Portal)
{
    public override bool Play(Player player)
    {
        var (service, summoned) = (DI.Require<IPortalsService>(), false);
        foreach (var portal in service.Portals)
        {
            // Checked before paying, so a portal that cannot open costs nothing.
            while (service.CheckCanOpen(portal) && player.Pay("summon", portal.Data.Price.Price))
                summoned |= service.OpenPortal(portal.Id, isSingle: true).Count > 0;
        }
        return summoned;
    }
}
