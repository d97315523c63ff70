using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>A knock-back. On a skill it pushes everybody whose health the skill changes.</summary>
public readonly record struct PushEffect(Chance Chance, float Distance, float Speed)
{
    /// <summary>Leaves a push away from the source on the target, unless that is being pushed already.</summary>
    public void Request(EcsEntity source, EcsEntity target)
    {
        // Only units can slide; on a totem the push would never end.
        if (target.Has<UnitController>() && !target.Has<Pushed>())
            target.Replace(
                new PushToApply(this, PositionUtils.CalcDirection(target.GetPosition(), source.GetPosition()))
            );
    }
}

/// <summary>A push whose chance has yet to be rolled.</summary>
public readonly record struct PushToApply(PushEffect Push, Vector3 Direction);

/// <summary>A slide to the centre of a node, fast at first.</summary>
public struct Pushed(Vector3 startPoint, Vector3 endPoint, float speed)
{
    private readonly float distance = PositionUtils.DistanceBetweenTwoPoints(startPoint, endPoint);
    private float progress;

    public readonly bool Complete => progress >= distance || speed <= 0;

    public readonly Vector3 End => endPoint;

    public readonly Vector3 Point =>
        Complete ? endPoint : Vector3.Lerp(startPoint, endPoint, OutQuad(progress / distance));

    public void Advance(float seconds) => progress += seconds * speed;

    private static float OutQuad(float share) => share * (2 - share);
}

/// <summary>The share of a push's distance that the unit resists.</summary>
public readonly record struct PushResist(float Percent);

public sealed class PushResistComponent() : FractionComponent<PushResist>(percent => new(percent));

public sealed class PushEffectComponent : EcsComponent<PushEffect>
{
    public float Chance { get; init; } = 1;
    public float Distance { get; init; }
    public float Speed { get; init; }

    public override PushEffect GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        PushKeys.Read(this, overrides, Chance, Distance, Speed);
}

/// <summary>The names under which a unit's overrides reach a push's settings.</summary>
public static class PushKeys
{
    public const string chanceKey = "chance",
        distanceKey = "distance",
        speedKey = "speed";

    public static PushEffect Read(
        Component component,
        OverridesContainer? overrides,
        float chance,
        float distance,
        float speed
    ) =>
        new(
            overrides.GetValue(component, chanceKey, chance),
            overrides.GetValue(component, distanceKey, distance),
            overrides.GetValue(component, speedKey, speed)
        );
}

/// <summary>Pushes the selected targets away from the invoker.</summary>
public sealed class PushAction : ActionComponent<PushTask>
{
    public float Chance { get; init; } = 1;
    public float Distance { get; init; }
    public float Speed { get; init; }

    protected override PushTask CreateTask(OverridesContainer? overrides) =>
        new(PushKeys.Read(this, overrides, Chance, Distance, Speed));
}

public sealed class PushTask(PushEffect push) : SelectedTargetsTask
{
    protected override void Execute(EcsEntity target, EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        push.Request(invoker, target);
}
