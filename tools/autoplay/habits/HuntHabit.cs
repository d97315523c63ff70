/*
 * Fights at most one hunt between two arrivals, while the count of hunts runs on and picks the
 * next boss.
 */
using Ossmark.Game;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

/// <summary>One hunt a session, of each open boss in turn.</summary>
internal sealed class HuntHabit() : Habit(HubPageType.Hunt)
{
    private int hunts;
    private bool hunted;

    public override void Arrive(Player player) => hunted = false;

    public override bool Play(Player player)
    {
        var open = DI.Require<IFarmEventsService>()
            .MultiphaseEvents.Where(hunt => hunt.CheckUnlocked().Unlocked)
            .ToList();
        // With 3 bosses open, a count of 4 gives index 1, the second boss.
        var turn = hunts % open.Count;
        // The flag is tested first, so a second call pays nothing.
        if (hunted || !player.Pay("hunt", open[turn].Config.EntryCost))
            return false;
        (hunted, hunts) = (true, hunts + 1);
        player.Fight("hunt", turn + 1, battles => battles.CreateMultiphaseBattle(open[turn]));
        return true;
    }
}
