using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Ossmark.Game;
using Ossmark.Game.Activities.ClanEvents;

namespace Ossmark.Tools;

internal sealed partial class Driver
{
    /// <summary>Reports one fight's damage to the clan's running boss, as its battle does when it ends.</summary>
    public void BossFight(int damage)
    {
        if (DI.Get<IClanEventsService>()?.CurrentEvent.CurrentValue is not MultiphaseBossEventInfo boss)
            throw new HarnessException("no clan boss event is current");
        if (!boss.CanStartBattle || boss.CurrentData.CurrentValue?.PlayerInfo.EnergyInfo is not { EnergyAmount: > 0 })
            throw new HarnessException("the boss cannot be fought now");
        var report = boss.DealBossDamage(damage);
        if (!WindowlessHost.StepUntil(() => report.IsCompleted, Patience))
            throw new HarnessException("the boss's server did not answer");
    }

    /// <summary>
    /// Fights the running boss past its first level with all of the player's energy, while the clan has passed none, so
    /// that its chests and its offer of energy are there to be found. Nothing without a running event.
    /// </summary>
    internal void WearDownBoss()
    {
        var service = DI.Get<IClanEventsService>();
        WindowlessHost.StepUntil(() => service?.CurrentEvent.CurrentValue?.EndTimestamp is not null, Patience);
        if (
            service?.CurrentEvent.CurrentValue is not MultiphaseBossEventInfo { CanStartBattle: true } boss
            || boss.CurrentData.CurrentValue
                is not {
                    BossInfo: { CurrentRewardLevel: 0, Levels: [var first, ..] } info,
                    PlayerInfo.EnergyInfo.EnergyAmount: > 0 and var fights
                }
        )
            return;
        var each = (int)Math.Ceiling((first.TargetDamage - info.TakenDamage) / (double)fights);
        for (var fight = 0; fight < fights; fight++)
            BossFight(each);
    }

    /// <summary>Opens the calendar of the clan events, as the debug screen does.</summary>
    public void Calendar() => FHGC.Features.Screens().CoreScreensSystem.OpenFragment(CoreFragmentKind.Events);
}
