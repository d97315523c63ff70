using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Ossmark.Game;
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Server;
using Ossmark.UI.Battleground;
using Ossmark.UI.ClanEvents;

namespace Ossmark.Tools;

internal sealed partial class Driver
{
    /// <summary>
    /// Reports one fight's damage to the clan's running boss, as its battle does when it ends: the time of a fight that
    /// deals it passes first, at least the shortest fight's, as the server takes no blow sooner after the last and
    /// lets a blow bring only what the strongest squad deals in the time since.
    /// </summary>
    public void BossFight(int damage)
    {
        var server = Path.Combine(Application.ContentPath, "server");
        var bounds = BossContent.Load(server) ?? BossContent.Fallback;
        var fight = bounds.DamagePerSecond > 0 ? Math.Min(bounds.FullAfter, damage / bounds.DamagePerSecond + 1) : 0;
        Clock.Skip(TimeSpan.FromSeconds(Math.Max(Limits.Load(server).ShortestFightSeconds, fight)));
        WindowlessHost.Step();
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
        // After a skip the list may still show the event that the skip ended, until the game asks the server again.
        if (service is not null)
            Synchronize(service);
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

    /// <summary>
    /// Goes to the running boss by the hub's banner and spends the player's energy on it, the last of it in a fight from
    /// the boss's screen, whose result leads back to that screen, where one more try offers energy for sale; it ends on
    /// that offer. The chest of an
    /// event that ended meanwhile is taken first, as the next event shows only then.
    /// </summary>
    internal void FightBossOut()
    {
        var service = DI.Get<IClanEventsService>();
        ToHub();
        if (service?.CurrentEvent.CurrentValue is MultiphaseBossEventInfo { EndedAndCanTakeReward: true })
        {
            OpenBoss();
            Tap(new Target("\"Take the chest\""));
            Wait(2);
            ToHub();
        }
        // The hub looks for the latest event every two minutes.
        WindowlessHost.StepUntil(
            () => service?.CurrentEvent.CurrentValue is MultiphaseBossEventInfo { CanStartBattle: true },
            maxSeconds: 200
        );
        if (service?.CurrentEvent.CurrentValue is not MultiphaseBossEventInfo { CanStartBattle: true } boss)
            return;
        OpenBoss();
        // The screen shows the energy that the server last told, which a point regained since may have outdated.
        Synchronize(service);
        if (
            boss.CurrentData.CurrentValue
            is not { BossInfo.Levels: [var first, ..], PlayerInfo.EnergyInfo.EnergyAmount: > 0 and var energy }
        )
            return;
        // The last sitting may have emptied the squad, which the player fills again to fight.
        var squad = Saved.Army.DefaultArmy;
        if (squad.UnitSlots.All(slot => slot.IsEmpty()))
            foreach (
                var hero in Saved
                    .Army.Units.Values.Where(unit => !unit.IsTraining.CurrentValue && !unit.ArmyFilter.IsBoundToAny)
                    .OrderByDescending(unit => unit.Power.CurrentValue)
                    .Take(squad.SquadCount)
            )
                squad.TryAdd(hero);
        // The fights before the last are only their damage, as the clan's residents fight.
        var each = first.TargetDamage / 10;
        for (; energy > 1; energy--)
            BossFight((int)each);
        Tap(new Target("\"Fight\""));
        Wait(new Target(nameof(SquadSetupCanvas)), 30);
        Wait(1);
        Tap(new Target("\"Fight\""));
        Wait(new Target(nameof(ClanMultiphaseEndBattleCanvas)), 200);
        Wait(1);
        // A badge or the renown plate may come with the result.
        PutAlertsAway();
        var back = new Target("\"To the boss\"");
        WindowlessHost.StepUntil(() => back.Locate(touchable: true) is not null, Patience);
        Tap(back);
        Wait(new Target(nameof(ClanMultiphaseEventCanvas)), 30);
        Wait(2);
        // A point may have come back during the fight.
        Synchronize(service);
        while (boss.CurrentData.CurrentValue?.PlayerInfo.EnergyInfo is { EnergyAmount: > 0 })
            BossFight((int)each);
        Tap(new Target(nameof(BattleButton)));
        Wait(new Target("\"Restore energy\""), 10);
    }

    /// <summary>Asks the server for the clan events' latest state and waits for it.</summary>
    private static void Synchronize(IClanEventsService service)
    {
        service.Synchronize(force: true).Forget();
        if (!WindowlessHost.StepUntil(() => service is not ClanEventsService { SyncInProgress: true }, Patience))
            throw new HarnessException("the clan events did not synchronise");
    }

    // Gifts and badges may stand before the hub.
    internal void ToHub()
    {
        for (var tries = 0; tries < 10 && !WindowlessHost.StepUntil(() => Sight.IsAtHome, maxSeconds: 1); tries++)
            Key(Fernhollow.Engine.Key.Escape);
    }

    internal void OpenBoss()
    {
        Tap(new Target(nameof(ClanEventsBannerContainer)));
        Wait(new Target(nameof(ClanMultiphaseEventCanvas)), 30);
        Wait(2);
    }

    /// <summary>Lets time pass until a clan boss event has begun that has more than a day to run, unless one runs.</summary>
    public void SkipToBoss()
    {
        var now = new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();
        var into = (now - ClanService.EventAnchor) % ClanService.EventPeriod;
        if (into >= ClanService.EventLength - (long)TimeSpan.FromDays(1).TotalSeconds)
            Skip(TimeSpan.FromSeconds(ClanService.EventPeriod - into));
    }

    /// <summary>Opens the calendar of the clan events, as the debug screen does.</summary>
    public void Calendar() => FHGC.Features.Screens().CoreScreensSystem.OpenFragment(CoreFragmentKind.Events);
}
