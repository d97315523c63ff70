using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>How long a summoned unit or a totem lives. Until its timer is created it counts as over.</summary>
public struct Lifetime(float duration)
{
    private EcsEntity timerEntity;

    public readonly bool TimerIsExist => timerEntity.IsExist();
    public readonly bool Alive => !timerEntity.Read<Timer>().IsCompleted;

    public void CreateTimer(EcsEntity parent, EcsWorld world)
    {
        if (!TimerIsExist)
            timerEntity = Timer.Start(parent, world, duration);
    }
}

public sealed class LifetimeComponent : EcsComponent<Lifetime>
{
    public float Duration { get; init; }

    public override Lifetime GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(Read(overrides, Duration));
}
