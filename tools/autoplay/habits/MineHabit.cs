using Ossmark.Game;
using Ossmark.Game.Mine;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

/// <summary>Empties the mine and spends its cogs once a session, and deepens it whenever that can be paid.</summary>
internal sealed class MineHabit() : Habit(HubPageType.Mine)
{
    private static IMineService Mine => DI.Require<IMineService>();

    public override void Arrive(Player player)
    {
        if (Mine.TicksCount.CurrentValue > 0)
            Mine.SkipTick(new(Mine.TicksKey, Mine.TicksCount.CurrentValue));
        Mine.TakeAwards();
    }

    public override bool Play(Player player)
    {
        if (!Mine.CanUpgrade || !player.Pay("mine", Mine.LevelData.LevelPrice))
            return false;
        Mine.UpgradeLevel();
        return true;
    }
}
