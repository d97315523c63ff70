/*
 * Moves skill entities between waiting, running, finished and cancelled, with tags holding the
 * state. ActivationTriggersSystem asks the triggers of skills without ReadyToActivateTag and adds
 * the tag when they succeed. ExecutingSkillSystem advances a skill that has ExecutingTag by one
 * frame, or swaps that tag for CancelExecutingTag, which CancelExecutingSkillSystem acts on. The
 * end of the steps shows as IsCompleted in Skill, and ActivationTriggersSystem then winds the
 * skill back to waiting.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>
/// A pass over skill entities. A task that throws ends the pass and leaves its skill where it was, so that the step
/// runs again next frame.
/// </summary>
public abstract class SkillSystem(EcsWorld world, EcsFilter skills) : IEcsRunSystem
{
    protected EcsWorld World => world;

    public virtual void Run()
    {
        foreach (var skill in skills)
            Run(skill.GetInvoker(), skill);
    }

    protected static EcsQuery SkillsOf(EcsWorld world) => world.With<Skill>().With<Invoker>();

    protected abstract void Run(EcsEntity invoker, EcsEntity skill);
}

/// <summary>
/// A cancel that meets a stunned skill stays pending, because the filter passes the skill over and
/// its tag remains.
/// </summary>
public sealed class CancelExecutingSkillSystem(EcsWorld world)
    : SkillSystem(world, SkillsOf(world).With<CancelExecutingTag>().Without<StunnedTag>())
{
    protected override void Run(EcsEntity invoker, EcsEntity skill)
    {
        skill.Get<Skill>().StartCancelProcess(invoker, skill, World);
        skill.Del<CancelExecutingTag>();
    }
}

public sealed class ExecutingSkillSystem(EcsWorld world)
    : SkillSystem(world, SkillsOf(world).With<ExecutingTag>().Without<StunnedTag>())
{
    protected override void Run(EcsEntity invoker, EcsEntity skill)
    {
        // Runs when both sides agree: a living invoker with an ordinary skill, or a dead one with
        // a post-death skill. If the invoker dies in the middle of an ordinary skill, true ==
        // false fails and the skill is cancelled.
        if (invoker.IsDead() == skill.Has<ExecutablePostDeathTag>())
            skill.Get<Skill>().StartActionProcess(invoker, skill, World);
        else
            skill.Del<ExecutingTag>().Add<CancelExecutingTag>();
    }
}

/// <summary>Readies the waiting skills whose triggers succeed, and sends finished ones back to waiting.</summary>
public sealed class ActivationTriggersSystem(EcsWorld world)
    : SkillSystem(world, SkillsOf(world).Without<ReadyToActivateTag>())
{
    private readonly EcsFilter resetFilter = SkillsOf(world).With<ResetTriggersTag>();
    private readonly EcsFilter completeFilter = SkillsOf(world).With<ReadyToActivateTag>();

    public override void Run()
    {
        // Activate comes first, so a skill wound back by the two checks below has its triggers
        // asked again only on the next Run.
        Activate();
        CheckReset();
        CheckComplete();
    }

    private void Activate() => base.Run();

    private void CheckReset()
    {
        foreach (var skill in resetFilter)
            ResetTriggers(skill);
    }

    private void CheckComplete()
    {
        foreach (var skill in completeFilter)
        {
            if (skill.Read<Skill>().IsCompleted)
                ResetTriggers(skill.Del<ExecutingTag>());
        }
    }

    protected override void Run(EcsEntity invoker, EcsEntity skill)
    {
        if (skill.Read<Skill>().StartActivationTriggersProcess(invoker, skill, World))
            skill.Add<ReadyToActivateTag>();
    }

    private void ResetTriggers(EcsEntity entity)
    {
        // Taken by ref because Skill is a struct: PreExecute has to clear IsCompleted in the
        // entity's own copy, or CheckComplete would reset the skill as soon as it was ready again.
        ref var skill = ref entity.Get<Skill>();
        skill.ResetActivationTriggers(entity.GetInvoker(), entity, World);
        skill.PreExecute(entity.GetInvoker(), entity, World);
        entity.Del<ReadyToActivateTag>();
    }
}
