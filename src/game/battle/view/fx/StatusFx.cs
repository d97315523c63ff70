/*
 * Ties a status to what is seen and heard of it. The visual task creates an effect on Apply,
 * records it on the status's own entity and returns it on Revoke. The sound task only makes a
 * request on Apply, so its Revoke has nothing to undo.
 */
using Ossmark.Game.Blueprints;
using Ossmark.Game.FX;

namespace Ossmark.Game.Components;

/// <summary>Keeps an effect on a unit for as long as a status lasts.</summary>
public sealed class VFXEffectComponent : EffectComponent<VFXEffectTask>
{
    public VFXPreset Vfx { get; init; } = new();
    public TargetPointType TargetPoint { get; init; }
    public bool PointFollower { get; init; }

    protected override VFXEffectTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, Vfx), new(Read(overrides, TargetPoint), Read(overrides, PointFollower)));
}

public sealed class VFXEffectTask(VFXPreset vfx, FxPlacement placement) : EffectTask
{
    public override bool Apply(in Effect effect)
    {
        // With autoDestroy off, the effect is kept until Revoke returns it.
        var fxEntity = BattleFx.Create(
            effect.Target,
            effect.Skill,
            new SkillFx(SkillFxType.VFX, vfx.AssetKey),
            placement,
            autoDestroy: false
        );
        // Revoke looks for the effect in this record, which belongs to the one status rather than
        // to the whole skill.
        effect.EffectEntity.Get<CreatedFx>().AddAsset(fxEntity);
        return true;
    }

    public override void Revoke(in Effect effect) =>
        BattleFx.ReturnAll(effect.EffectEntity, SkillFxType.VFX, alsoRecordedOn: effect.Skill);
}

/// <summary>Plays a sound when a status lands.</summary>
public sealed class SFXEffectComponent : EffectComponent<SFXEffectTask>
{
    public SFXPreset? SfxPreset { get; init; }

    protected override SFXEffectTask CreateTask(OverridesContainer? overrides) => new(Read(overrides, SfxPreset));
}

public sealed class SFXEffectTask(SFXPreset? preset) : EffectTask
{
    public override bool Apply(in Effect effect)
    {
        CreateSfx.Request(effect.World, preset);
        return true;
    }

    public override void Revoke(in Effect effect) { }
}
