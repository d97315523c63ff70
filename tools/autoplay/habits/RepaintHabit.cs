/*
 * Repaints one hero a call, the first in the squad that has a next coat, can afford it and is
 * repainted successfully.
 */
using Ossmark.Game;
using Ossmark.Game.StarRepaint;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

internal sealed class RepaintHabit() : Habit(HubPageType.Tavern)
{
    public override bool Play(Player player)
    {
        var service = DI.Require<IStarRepaintService>();
        return player.Heroes.Any(hero =>
            service.CreateStardomInfo(hero).NextData is { } coat
            && player.CanAfford("paint", coat.Prices)
            && service.TryRepaint(hero)
        );
    }
}
