namespace Ossmark.Game.Blueprints;

/// <summary>The catalogue of units. A catalogue that is not written out holds every definition in the content.</summary>
public sealed class BlueprintsConfig : BaseConfig
{
    public IReadOnlyList<UnitBlueprintData> UnitBlueprints
    {
        get => field ??= [.. Content.All<UnitBlueprintData>()];
        init;
    }
    public IReadOnlyList<SkillBlueprintData> SkillBlueprints
    {
        get => field ??= [.. Content.All<SkillBlueprintData>()];
        init;
    }
    public IReadOnlyList<MoveBlueprintData> MoveBlueprints
    {
        get => field ??= [.. Content.All<MoveBlueprintData>()];
        init;
    }

    public IEnumerable<MultiphaseUnitBlueprintData> MultiphaseUnitBlueprints =>
        UnitBlueprints.OfType<MultiphaseUnitBlueprintData>();

    /// <summary>A new player's army; the first of them starts in the squad.</summary>
    public IReadOnlyList<UnitBlueprintData> DefaultUnits { get; init; } = [];

    public IReadOnlyList<float> UnitPowerRatios { get; init; } = [];

    /// <summary>A unit whose base skill reaches less far than this is shown as melee.</summary>
    public float MeleeCheckLimit { get; init; } = 240;

    public UnitBlueprintData? DemoUnit { get; init; }
    public IReadOnlyList<UnitBlueprintData> DemoEnemies { get; init; } = [];
    public MoveBlueprintData? JoystickMove { get; init; }

    public IEnumerable<UnitBlueprintData> InGameUnits => UnitBlueprints.Where(unit => unit.InGame);

    public IReadOnlyDictionary<string, UnitBlueprintData> UnitsDict =>
        field ??= InGameUnits.ToDictionary(unit => unit.Id);

    public UnitBlueprintData? GetUnitBlueprintDataById(string? id) =>
        id is null ? null : UnitsDict.GetValueOrDefault(id);
}
