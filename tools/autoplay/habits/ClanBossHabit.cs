using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Battleground;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

/// <summary>
/// Fights the clan's boss while its event runs and the player has energy for it, and buys energy again at the boss's
/// own price when it can pay that; the boss's damage goes to the clan's ranking as the fight ends.
/// </summary>
internal sealed class ClanBossHabit(ClanBook book) : Habit(HubPageType.Clan)
{
    public override bool Play(Player player)
    {
        if (
            DI.Get<IClanEventsService>() is not { } service
            || service.CurrentEvent.CurrentValue is not MultiphaseBossEventInfo { CanStartBattle: true } boss
            || boss.CurrentData.CurrentValue is not { PlayerInfo.EnergyInfo: { } energy, BossInfo: var info } data
        )
            return false;
        if (energy.EnergyAmount <= 0)
        {
            var price = boss.ResetPrice;
            if (!player.Pay("boss", price))
                return false;
            Fights.Await(boss.BuyEnergy(price));
            return boss.CurrentData.CurrentValue?.PlayerInfo.EnergyInfo?.EnergyAmount > 0;
        }
        var battle = player.Fight(
            "boss",
            info.CurrentRewardLevel + 1,
            battles => battles.CreateClanEventMultiphaseBattle(boss)
        );
        // The damage is reported as the fight ends, and the event reads itself again once the server has it.
        WindowlessHost.StepUntil(() => boss.CurrentData.CurrentValue != data, 15);
        book.BossFights++;
        book.BossDamage += (long)((MultiphaseClanEventBattle)battle).TotalDamage;
        return true;
    }
}
