using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>The skill cannot be started.</summary>
public struct MutedTag : IAutoTagEffect;

/// <summary>The share of a mute's time that is shrugged off, once for each skill that it reaches.</summary>
public readonly record struct MuteResist(float Percent);

public sealed class MuteResistComponent() : FractionComponent<MuteResist>(percent => new(percent));

public sealed class MuteEffectComponent : PlainEffect<MuteEffectTask>;

/// <summary>Keeps the target from starting its ultimate and its passive skills.</summary>
public sealed class MuteEffectTask : EffectTask
{
    public override bool Apply(in Effect effect)
    {
        var resistance = effect.Target.Read<MuteResist>().Percent;
        foreach (var skill in effect.Target.Read<Skills>())
        {
            if (skill.Read<Skill>().Type is SkillType.Ultimate or SkillType.Passive && effect.Outlasts(resistance))
                skill.Grant<MutedTag>(effect.Skill);
        }
        return true;
    }

    public override void Revoke(in Effect effect)
    {
        foreach (var skill in effect.Target.Read<Skills>())
            skill.Withdraw<MutedTag>(effect.Skill);
    }
}

/// <summary>The skill is forced to attack this unit.</summary>
public readonly record struct Provoked(EcsEntity Provoker)
{
    public bool IsActive => Provoker.IsExist() && !Provoker.IsDead();
}

/// <summary>On a unit or on one of its skills.</summary>
public struct ProvocationImmunityTag;

public sealed class ProvocationImmunityTagComponent : EcsComponent<ProvocationImmunityTag>;

public sealed class ProvocationEffectComponent : PlainEffect<ProvocationEffectTask>;

/// <summary>Turns the target's base skill on the invoker.</summary>
public sealed class ProvocationEffectTask : EffectTask
{
    public override bool Apply(in Effect effect)
    {
        foreach (var skill in effect.Target.Read<Skills>().OfType(SkillType.Base))
        {
            if (skill.IsExist() && !skill.Has<ProvocationImmunityTag>() && !effect.Target.Has<ProvocationImmunityTag>())
                skill.Replace(new Provoked(effect.Invoker)).Get<Targets>().SetFixedTarget(effect.Invoker);
        }
        return true;
    }

    public override void Revoke(in Effect effect)
    {
        foreach (var skill in effect.Target.Read<Skills>())
        {
            if (skill.Read<Provoked>().Provoker == effect.Invoker)
                skill.Del<Provoked>().Get<Targets>().ResetFixedTarget();
        }
    }
}

/// <summary>The unit fights for the other side, and carries that side's tag, on account of this invoker.</summary>
public readonly record struct SwitchedSides(EcsEntity Invoker);

public sealed class SwitchSidesEffectComponent : PlainEffect<SwitchSidesEffectTask>;

public sealed class SwitchSidesEffectTask : EffectTask
{
    public override bool Apply(in Effect effect)
    {
        if (!effect.Target.Has<SwitchedSides>())
            SwapSide(effect.Target).Replace(new SwitchedSides(effect.Invoker));
        return true;
    }

    public override void Revoke(in Effect effect)
    {
        if (effect.Target.Read<SwitchedSides>().Invoker == effect.Invoker)
            SwapSide(effect.Target).Del<SwitchedSides>();
    }

    private static EcsEntity SwapSide(EcsEntity unit) =>
        unit.Has<AITag>() ? unit.Del<AITag>().Add<PlayerTag>() : unit.Del<PlayerTag>().Add<AITag>();
}
