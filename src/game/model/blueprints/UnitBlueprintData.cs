using Ossmark.Game.Components;

namespace Ossmark.Game.Blueprints;

public class UnitBlueprintData : EcsBlueprintData
{
    /// <summary>A hero: can be owned, is found by id and is listed in the collection.</summary>
    public bool InGame { get; init; }

    public ClassType MainClass { get; init; }
    public ClassType SubClass { get; init; }
    public DamageType DamageType { get; init; }
    public Rarity Rarity { get; init; }
    public FactionType Faction { get; init; }

    /// <summary>By position: the base attack, the ultimate, three passives, then hidden skills.</summary>
    public IReadOnlyList<SkillBlueprintData?> Skills { get; init; } = [];

    public MoveBlueprintData? ActionsOnMove { get; init; }
}

/// <summary>A boss that fights in phases; only these can be hunted.</summary>
public sealed class MultiphaseUnitBlueprintData : UnitBlueprintData;
