/*
 * Turns the data of one skill into a battle entity that belongs to an owner. The constructor
 * builds four blueprints over the same overrides, and SetupEntity asks each for a tasks container
 * and joins them in one Skill component. Attach creates the entity, runs SetupEntity on it, makes
 * the triggers and registers the skill with its owner. Both callers run Init on the owner's Skills
 * before Attach adds to it.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Blueprints;

public sealed class SkillBlueprint : EcsBlueprint<SkillBlueprintData>
{
    private readonly ConditionBlueprint executionConditions;
    private readonly ActionBlueprint actionsOnExecute;
    private readonly ActionBlueprint actionsOnCancel;

    public SkillBlueprint(SkillType skillType, SkillBlueprintData data, OverridesContainer? otherOverrides = null)
        : base(data, otherOverrides)
    {
        SkillType = skillType;
        ActivationTriggers = new(data.ActivationTriggers, Overrides);
        executionConditions = new(data.ExecutionConditions, Overrides);
        actionsOnExecute = new(data.ActionsOnExecute, Overrides);
        actionsOnCancel = new(data.ActionsOnCancel, Overrides);
    }

    public SkillType SkillType { get; }
    public TriggerBlueprint ActivationTriggers { get; }

    public override void SetupEntity(EcsEntity entity, EcsWorld world)
    {
        entity.Replace(
            new Skill(
                SkillType,
                ActivationTriggers.CreateTasksContainer(),
                executionConditions.CreateTasksContainer(),
                actionsOnExecute.CreateTasksContainer(),
                actionsOnCancel.CreateTasksContainer()
            )
        );
        base.SetupEntity(entity, world);
    }

    /// <summary>Makes this skill's entity and hands it to its owner. <paramref name="prepare"/> runs before its triggers are made.</summary>
    internal void Attach(EcsEntity invoker, EcsWorld world, bool autoActivate, Action<EcsEntity>? prepare = null)
    {
        var skill = world.CreateEntity(EntityType.Battle);
        // Set before anything else, because a prepare callback may look up the owner through this
        // component.
        skill.Replace(new Invoker(invoker));
        if (autoActivate)
            skill.Add<AutoActivateTag>();
        // Puts the Skill component on the entity; the trigger step below reads it back, so the two
        // can't be swapped.
        SetupEntity(skill, world);
        prepare?.Invoke(skill);
        skill.Get<Skill>().CreateActivationTriggers(invoker, skill, world);
        invoker.Get<Skills>().Add(SkillType, skill);
        invoker.Get<RelatedEntities>().Add(skill);
    }
}
