/*
 * Stuns a unit by tagging it and its skills, and holds its movement and animation still until the
 * last stun ends. Apply may refuse the stun; otherwise it grants the tags and, for the first stun
 * only, Freeze saves the unit's motion in BeforeStun and stops it. Revoke withdraws the tags and,
 * once no source holds the unit's tag, Thaw puts the saved motion back. BeforeStun on the unit
 * therefore means that it is frozen.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>On a stunned unit and on each of its skills.</summary>
public struct StunnedTag : IAutoTagEffect;

/// <summary>The share of a stun's time that the unit shrugs off.</summary>
public readonly record struct StunResist(float Percent);

public sealed class StunResistComponent() : FractionComponent<StunResist>(percent => new(percent));

public sealed class StunnedEffectComponent : EffectComponent<StunnedEffectTask>
{
    public float Chance { get; init; } = 1;

    protected override StunnedEffectTask CreateTask(OverridesContainer? overrides) => new(Read(overrides, Chance));
}

public sealed class StunnedEffectTask(Chance chance) : EffectTask
{
    public override bool Apply(in Effect effect)
    {
        var target = effect.Target;
        // A failed roll or a stun that does not outlast the unit's resistance returns here, before
        // anything has changed.
        if (!chance.Check() || !effect.Outlasts(target.Read<StunResist>().Percent))
            return false;

        target.Grant<StunnedTag>(effect.Skill);
        foreach (var skill in target.Read<Skills>())
            skill.Grant<StunnedTag>(effect.Skill);
        // Without the BeforeStun check a second stun would save the speed 0 set by the first, and
        // the unit would stay at 0 after both ended.
        if (target.Has<StunnedTag>() && !target.Has<BeforeStun>() && target.TryGet(out UnitController unit))
            Freeze(target, unit);
        return true;
    }

    public override void Revoke(in Effect effect)
    {
        var target = effect.Target;
        target.Withdraw<StunnedTag>(effect.Skill);
        // Covers the skills listed now, not those at the time of Apply, which is why
        // SwitchSkillEffectTask strips the tag from a skill that it takes off the list.
        foreach (var skill in target.Read<Skills>())
            skill.Withdraw<StunnedTag>(effect.Skill);
        // The saved state is copied out before it is deleted, and it is deleted whichever way Thaw
        // returns, so a later stun can freeze the unit afresh.
        if (!target.Has<StunnedTag>() && target.TryGet(out BeforeStun before) && target.TryGet(out UnitController unit))
            Thaw(target.Del<BeforeStun>(), unit, before);
    }

    private static void Freeze(EcsEntity target, UnitController unit)
    {
        // A push has frozen the animation already; what it would put back is the normal speed.
        var timeScale = target.Has<Pushed>() ? 1 : unit.View.TimeScale;
        // Must come before the setters below, which overwrite the values saved here.
        target.Replace(new BeforeStun(unit.Move.Speed, unit.Move.MovePosition, unit.Move.CanMove, timeScale));
        unit.Move.SetSpeed(0);
        unit.Move.SetMoveState(false);
        unit.View.SetTimeScale(0);
    }

    private static void Thaw(EcsEntity target, UnitController unit, BeforeStun before)
    {
        // A dead unit gets its animation speed back but not its movement.
        if (target.IsDead())
        {
            unit.View.ResetTimeScale();
            return;
        }

        unit.Move.SetMoveState(before.CanMove);
        // During a push only the move state is restored; speed, destination and time scale are
        // left as they are.
        if (target.Has<Pushed>())
            return;
        unit.Move.SetSpeed(before.Speed);
        unit.Move.SetMovePosition(before.MovePosition);
        unit.View.SetTimeScale(before.TimeScale);
    }

    private readonly record struct BeforeStun(float Speed, Vector3? MovePosition, bool CanMove, float TimeScale);
}
