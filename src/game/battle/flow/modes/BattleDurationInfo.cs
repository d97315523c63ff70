/*
 * Reads a battle's clock from the Timer component that InitializeTimer puts on an entity; before
 * that call, or once the entity is gone, there is no timer and OutOfTime stays false.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>A battle's time limit, in battle time.</summary>
public sealed class BattleDurationInfo(BattleDurationData config)
{
    public bool TimerEnabled => config.TimerEnabled;
    public float Duration => config.Duration;
    public float VisibilityThreshold => config.VisibilityThreshold;
    public EcsEntity TimerEntity { get; private set; }
    public bool HasTimer => TimerEntity.IsExist() && TimerEntity.Has<Timer>();
    public bool OutOfTime => HasTimer && TimerEntity.Read<Timer>().IsCompleted;
    public float TimeLeft => HasTimer && !OutOfTime ? TimerEntity.Read<Timer>().TimeLeft : 0;
    /// <summary>
    /// Reads the component directly, so test HasTimer first, as ShouldBeVisible does.
    /// </summary>
    public float Percent => TimerEntity.Read<Timer>().Percent;
    public bool ShouldBeVisible => HasTimer && Percent <= VisibilityThreshold;

    public void InitializeTimer(EcsEntity entity) =>
        TimerEntity = entity.Replace(new Timer(Duration, Duration, isScalable: true));
}
