using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>Leaves a spot on the ground, under the first selected target, that uses its own skill on this one's targets.</summary>
public sealed class CreateFixedPointAction : ActionComponent<CreateFixedPointTask>
{
    public required FixedPointBlueprintData FixedPoint { get; init; }

    protected override CreateFixedPointTask CreateTask(OverridesContainer? overrides) =>
        new(new(FixedPoint, overrides));
}

public sealed class CreateFixedPointTask(FixedPointBlueprint blueprint) : ActionTask
{
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        var point = world.SpawnObject(invoker, skill);
        CreateSpawnPosition(point, skill, invoker);
        blueprint.SetupEntity(point, world);
        point.AimSkillsAt(skill.Read<Targets>().Entities);
        return true;
    }

    /// <summary>On the skill's first selected target, or else on its invoker.</summary>
    private static void CreateSpawnPosition(EcsEntity point, EcsEntity skill, EcsEntity invoker) =>
        point.PlaceAt(SpawnedObjects.GetAnchor(invoker, skill));
}
