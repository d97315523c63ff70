namespace Ossmark.Game.Blueprints;

/// <summary>An object that a skill leaves on the field: it has one skill and lasts until its conditions hold.</summary>
public abstract class SpawnedBlueprintData : EcsBlueprintData
{
    public required SkillBlueprintData Skill { get; init; }
    public required ConditionBlueprintData DestroyConditions { get; init; }
}

public abstract class MovingBlueprintData : SpawnedBlueprintData
{
    public MoveBlueprintData? ActionsOnMove { get; init; }
}

public sealed class ProjectileBlueprintData : MovingBlueprintData;

public sealed class WaveBlueprintData : MovingBlueprintData;

public sealed class TotemBlueprintData : SpawnedBlueprintData;

public sealed class FixedPointBlueprintData : SpawnedBlueprintData;
