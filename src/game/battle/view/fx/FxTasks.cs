/*
 * Creates a skill's effects on its selected targets and takes some of them back on cancel. The
 * base task makes one effect per target through BattleFx, and the subclasses choose its type and
 * the preset key it shows. A subclass that overrides Cancel asks for its own type only.
 */
using Ossmark.Game.Blueprints;
using Ossmark.Game.FX;

namespace Ossmark.Game.Components;

public abstract class BaseCreateFXActionTask(SkillFxType type, FxPlacement placement, bool autoDestroy = true)
    : ActionTask
{
    /// <summary>A fresh pick on every read, so that each target may get another variant.</summary>
    protected abstract string Asset { get; }
    protected bool AutoDestroy => autoDestroy;

    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        // Asset is read inside the loop, once per target; reading it before the loop would give
        // all targets the same variant.
        foreach (var target in skill.Read<SelectedTargets>().Entities)
            BattleFx.Create(target, skill, new SkillFx(type, Asset), placement, autoDestroy);
        return true;
    }
}

public sealed class CreateChargeFXActionTask(AttackFXPreset attackFX, FxPlacement placement, bool autoDestroy)
    : BaseCreateFXActionTask(SkillFxType.Charge, placement, autoDestroy)
{
    protected override string Asset => attackFX.ChargeKey;

    public override void Cancel(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        // Effects made with autoDestroy on are not called back here.
        if (!AutoDestroy)
            BattleFx.ReturnAll(skill, SkillFxType.Charge);
    }
}

public sealed class CreateShotFXActionTask(AttackFXPreset attackFX, FxPlacement placement)
    : BaseCreateFXActionTask(SkillFxType.Shot, placement)
{
    protected override string Asset => attackFX.ShotKey;
}

public sealed class CreateHitFXActionTask(AttackFXPreset attackFX, FxPlacement placement)
    : BaseCreateFXActionTask(SkillFxType.Hit, placement)
{
    protected override string Asset => attackFX.HitKey;
}

public sealed class CreateVFXActionTask(VFXPreset vfx, FxPlacement placement)
    : BaseCreateFXActionTask(SkillFxType.VFX, placement)
{
    protected override string Asset => vfx.AssetKey;

    /// <summary>
    /// These are created with autoDestroy on, yet a cancel still calls them back.
    /// </summary>
    public override void Cancel(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        BattleFx.ReturnAll(skill, SkillFxType.VFX);
}
