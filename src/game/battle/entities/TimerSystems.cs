using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

public abstract class TickTimersSystem(EcsFilter timers) : IEcsRunSystem
{
    public void Run()
    {
        foreach (var entity in timers)
        {
            ref var timer = ref entity.Get<Timer>();
            if (!timer.IsPaused)
                timer.Tick(timer.IsScalable ? Clock.Delta : Clock.UnscaledDelta);
        }
    }
}

/// <summary>Runs down the timers that do not belong to a battle.</summary>
public sealed class TimerSystem(EcsWorld world) : TickTimersSystem(world.With<Timer>().Without<BattleEntity>());

/// <summary>Runs down a battle's timers, which therefore stand still unless it is being fought.</summary>
public sealed class BattleTimerSystem(EcsWorld world) : TickTimersSystem(world.With<Timer>().With<BattleEntity>());
