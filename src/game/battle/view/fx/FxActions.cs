/*
 * Turns the effect settings of a skill step into a task that can run. Each action passes its
 * preset and placement through Read with the given overrides and hands the results to its task,
 * which creates the effects when the skill executes it. The actions differ in the preset they hold
 * and the point they start from.
 */
using Ossmark.Game.Blueprints;
using Ossmark.Game.FX;

namespace Ossmark.Game.Components;

/// <summary>A skill step that shows an effect on each selected target.</summary>
public abstract class BaseCreateFXAction<TTask>(TargetPointType targetPoint) : ActionComponent<TTask>
    where TTask : BaseCreateFXActionTask
{
    /// <summary>
    /// The subclass gives the default, such as Hit for a hit effect, and an initialiser can still
    /// replace it.
    /// </summary>
    public TargetPointType TargetPoint { get; init; } = targetPoint;
    public bool PointFollower { get; init; }

    protected FxPlacement Placement(OverridesContainer? overrides) =>
        new(Read(overrides, TargetPoint), Read(overrides, PointFollower));
}

public sealed class CreateChargeFXAction() : BaseCreateFXAction<CreateChargeFXActionTask>(TargetPointType.Shot)
{
    public AttackFXPreset AttackFX { get; init; } = new();

    /// <summary>Off keeps the effect until the skill is cancelled.</summary>
    public bool AutoDestroy { get; init; }

    /// <summary>
    /// AutoDestroy starts as false, so unless it is set, the task keeps the effect until Cancel
    /// returns it. The other actions pass no such flag, and their tasks fall back on true.
    /// </summary>
    protected override CreateChargeFXActionTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, AttackFX), Placement(overrides), Read(overrides, AutoDestroy));
}

public sealed class CreateShotFXAction() : BaseCreateFXAction<CreateShotFXActionTask>(TargetPointType.Shot)
{
    public AttackFXPreset AttackFX { get; init; } = new();

    protected override CreateShotFXActionTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, AttackFX), Placement(overrides));
}

public sealed class CreateHitFXAction() : BaseCreateFXAction<CreateHitFXActionTask>(TargetPointType.Hit)
{
    public AttackFXPreset AttackFX { get; init; } = new();

    protected override CreateHitFXActionTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, AttackFX), Placement(overrides));
}

public sealed class CreateVFXAction() : BaseCreateFXAction<CreateVFXActionTask>(TargetPointType.Root)
{
    public VFXPreset Vfx { get; init; } = new();

    protected override CreateVFXActionTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, Vfx), Placement(overrides));
}
