/*
 * Makes a skill ready once its cooldown has run out. The task's Create puts a CooldownTrigger on
 * the skill and starts a timer as a separate entity, Check asks whether that timer has reached
 * zero, and Reset starts it again at full length. Effects change only the length, which is read
 * when the timer is set.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>A skill's cooldown. Effects shorten it, from its next start on.</summary>
public struct CooldownTrigger(float time, int startPercent = 0) : IChangeableByEffect, IEcsAutoReset
{
    private StatValue reduction = new(time);
    private EcsEntity timerEntity;

    /// <summary>
    /// The bonus is taken off the original time and never leads below zero: 10 with a bonus of 3
    /// gives 7, with 12 gives 0.
    /// </summary>
    public readonly float Value => Math.Max(0, reduction.Origin - reduction.Bonus);
    public readonly bool TimerIsExist => timerEntity.IsExist();
    public readonly float TimeLeft => timerEntity.Read<Timer>().TimeLeft;

    /// <summary>The share of the cooldown that is left.</summary>
    public readonly float Percent => timerEntity.Read<Timer>().Percent;

    /// <summary>
    /// Without a timer the cooldown does not count as completed; testing that first also keeps
    /// TimeLeft from reading a missing entity.
    /// </summary>
    public readonly bool IsCompleted => TimerIsExist && TimeLeft <= 0;

    /// <summary>
    /// A second call keeps the running timer. The start percentage shortens only this first run: a
    /// Value of 8 with 25 percent leaves 8 * 0.75 = 6.
    /// </summary>
    public void CreateTimer(EcsEntity parent, EcsWorld world)
    {
        if (TimerIsExist)
            return;
        timerEntity = Timer.Start(parent, world, Value);
        SetTime(Value * (1 - startPercent / 100f));
    }

    public readonly void StartTimer() => SetTime(Value);

    /// <summary>
    /// It writes to the timer's entity and not to this struct, so it can be readonly and be called
    /// on a component obtained through Read.
    /// </summary>
    public readonly void SetTime(float seconds)
    {
        if (TimerIsExist)
            timerEntity.Get<Timer>().SetTime(seconds);
    }

    public readonly void SetTimePercent(float doneShare)
    {
        if (TimerIsExist)
            timerEntity.Get<Timer>().SetTimePercent(doneShare);
    }

    public void StopTimer(bool destroyEntity)
    {
        SetTime(0);
        if (!destroyEntity)
            return;
        timerEntity.MarkDestroyed();
        // Forgetting the entity lets CreateTimer make a new one later.
        timerEntity = default;
    }

    public void ApplyEffect(object? data) => reduction.Apply(data);

    public void RemoveEffect(object? data) => reduction.Remove(data);

    public void AutoReset() => StopTimer(destroyEntity: true);
}

public sealed class CooldownTriggerComponent : TriggerComponent<CooldownTriggerTask>
{
    public float Time { get; init; }

    /// <summary>How much of the first cooldown is already over.</summary>
    public int StartPercent { get; init; }

    protected override CooldownTriggerTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, Time), Read(overrides, StartPercent));
}

public sealed class CooldownTriggerTask(float time, int startPercent) : TriggerTask
{
    /// <summary>
    /// Get must follow Replace: CreateTimer stores the timer's entity in the struct, which has to
    /// be the skill's own component and not a copy.
    /// </summary>
    public override void Create(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        skill.Replace(new CooldownTrigger(time, startPercent)).Get<CooldownTrigger>().CreateTimer(skill, world);

    public override TriggerTaskResult Check(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        When(skill.Read<CooldownTrigger>().IsCompleted);

    public override void Reset(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        skill.Read<CooldownTrigger>().StartTimer();
}
