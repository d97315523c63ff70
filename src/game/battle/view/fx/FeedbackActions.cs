/*
 * Lets skills ask for a sound or a camera impulse. Each action builds a task from its own value
 * and the overrides, and the task only creates a request entity, which the feedback systems serve.
 * Execute returns true at once, without waiting for the effect.
 */
using Ossmark.Game.Blueprints;
using Ossmark.Game.FX;

namespace Ossmark.Game.Components;

public sealed class CreateSfxAction : ActionComponent<CreateSfxTask>
{
    public SFXPreset? SfxPreset { get; init; }

    protected override CreateSfxTask CreateTask(OverridesContainer? overrides) => new(Read(overrides, SfxPreset));
}

public sealed class CreateSfxTask(SFXPreset? preset) : ActionTask
{
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        // A null preset is passed on as it is; SfxSystem plays nothing for it.
        CreateSfx.Request(world, preset);
        return true;
    }
}

public sealed class CreateCameraImpulseAction : ActionComponent<CreateCameraImpulseTask>
{
    public const string powerKey = "power";

    public float Power { get; init; } = 5;

    protected override CreateCameraImpulseTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, Power, powerKey));
}

public sealed class CreateCameraImpulseTask(float power) : ActionTask
{
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        CreateCameraImpulse.Request(world, power);
        return true;
    }
}
