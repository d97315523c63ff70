using Ossmark.Game;
using Ossmark.Game.Dice;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

/// <summary>Presses on until beaten twice running, and tries again in the next session or as soon as the squad has grown.</summary>
internal sealed class CampaignHabit() : Habit(HubPageType.Battle)
{
    private readonly Setbacks setbacks = new(growth: 1.03f);

    private bool justLost;

    public override void Arrive(Player player) => setbacks.Forget();

    public override bool Play(Player player)
    {
        var location = player.Campaign.GlobalLevel.CurrentValue;
        if (player.Campaign.Completed || !setbacks.Dares(player, location))
            return false;
        var battle = player.Fight("campaign", location, battles => battles.CreateStorylineBattle());
        if (justLost)
            setbacks.Note(player, location, battle.IsWin);
        justLost = !battle.IsWin && !justLost;
        if (DI.Require<IDiceService>() is { CanRollDice: true } dice)
            dice.ApplyRewards();
        return true;
    }
}
