/*
 * Makes a skill wait, either as a step (DelayTask) or as a condition (TimerCheckTask). Both hold a
 * TaskTimer, which starts a timer entity for the invoker when first asked and answers from it
 * afterwards. The delay drops its timer once it has run out, while the condition keeps it and so
 * goes on holding until it is reset.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>A timer that a task starts by first asking about it.</summary>
internal struct TaskTimer
{
    private EcsEntity entity;

    public bool HasRunOut(float seconds, EcsEntity owner, EcsWorld world)
    {
        // The seconds matter only when a timer is started; a different value passed later does not
        // change a running one.
        if (!entity.IsExist())
            entity = Timer.Start(owner, world, seconds);
        return entity.Read<Timer>().IsCompleted;
    }

    public void Stop()
    {
        entity.MarkDestroyed();
        // With the handle cleared, the next HasRunOut starts a new timer, even within the same
        // frame.
        entity = default;
    }

    /// <summary>Lets the timer go with the frame, but reads it until then.</summary>
    public readonly void Discard() => entity.MarkDestroyed();
}

public sealed class DelayAction : ActionComponent<DelayTask>
{
    public float Time { get; init; }

    protected override DelayTask CreateTask(OverridesContainer? overrides) => new(Read(overrides, Time));
}

public sealed class DelayTask(float time) : ActionTask
{
    /// <summary>
    /// Must not be readonly: HasRunOut would then work on a copy, lose the entity and start another
    /// timer at each call.
    /// </summary>
    private TaskTimer timer;

    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        if (!timer.HasRunOut(time, invoker, world))
            return false;
        timer.Stop();
        // Skill goes on to the next step within this same frame.
        return true;
    }

    public override void Cancel(EcsEntity invoker, EcsEntity skill, EcsWorld world) => timer.Stop();
}

public sealed class TimerCheckCondition : ConditionComponent<TimerCheckTask>
{
    public float Time { get; init; }

    protected override TimerCheckTask CreateTask(OverridesContainer? overrides) => new(Read(overrides, Time));
}

/// <summary>Holds from some time after it was first checked.</summary>
public sealed class TimerCheckTask(float time) : ConditionTask
{
    private TaskTimer timer;

    public override bool Check(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        timer.HasRunOut(time, invoker, world);

    public override void Reset(EcsEntity invoker, EcsEntity skill, EcsWorld world) => timer.Discard();
}
