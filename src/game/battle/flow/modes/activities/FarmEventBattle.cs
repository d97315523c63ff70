using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Army;
using Ossmark.Game.Events;

namespace Ossmark.Game.Battleground;

/// <summary>What the battles of the hunt, the farm and the tower share.</summary>
public abstract class FarmEventBattle : Battle
{
    protected FarmEventBattle(ArmyState army, BaseFarmEventData config)
        : base(army)
    {
        InitDurationInfo(config.BattleDuration);
        InitStartupInfo(config.BattleStartUltimate);
        SetButtons(BattleButtons.Base);
    }

    protected static void CountWin(EventGroupKey counter) =>
        DI.Require<IEventsService>().RegisterAnEventDeltaValue(counter, 1);
}
