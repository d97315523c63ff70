using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>Gives the invoker, whoever the target is, another base skill while the effect lasts.</summary>
public sealed class SwitchSkillEffectComponent : EffectComponent<SwitchSkillEffectTask>
{
    public required SkillBlueprintData Skill { get; init; }

    protected override SwitchSkillEffectTask CreateTask(OverridesContainer? overrides) =>
        new(new SkillBlueprint(SkillType.Base, Skill, overrides));
}

/// <summary>Belongs to one skill of one unit, so it can keep the two skills that it swaps.</summary>
public sealed class SwitchSkillEffectTask(SkillBlueprint blueprint) : EffectTask
{
    private EcsEntity baseSkill;
    private EcsEntity newSkill;

    public override bool Apply(in Effect effect)
    {
        if (newSkill.IsNull && effect.Invoker.IsExist())
            (baseSkill, newSkill) = (
                effect.Invoker.Read<Skills>().BaseSkill,
                CreateSkill(effect.Invoker, effect.World)
            );
        Swap(effect.Invoker, from: baseSkill, to: newSkill);
        return true;
    }

    public override void Revoke(in Effect effect) => Swap(effect.Invoker, from: newSkill, to: baseSkill);

    private static void Swap(EcsEntity invoker, EcsEntity from, EcsEntity to)
    {
        if (to.IsExist())
            invoker.Get<Skills>().Add(SkillType.Base, to.Add<AutoActivateTag>());
        if (!from.IsExist())
            return;

        // Stuns and provocations end on the listed skills only; this one would keep their marks for good.
        from.Del<StunnedTag>().Del<ActiveEffectSources>().Del<Provoked>().Get<Targets>().ResetFixedTarget();
        invoker.Get<Skills>().Remove(from.Del<AutoActivateTag>());
    }

    private EcsEntity CreateSkill(EcsEntity invoker, EcsWorld world)
    {
        var skill = world.CreateEntity().Replace(new Invoker(invoker));
        blueprint.SetupEntity(skill, world);
        skill.Replace(invoker.Read<DamageTypeInfo>()).Replace(invoker.Read<CriticalChance>());
        skill.Read<Skill>().CreateActivationTriggers(invoker, skill, world);
        invoker.Get<RelatedEntities>().Add(skill);
        return skill;
    }
}
