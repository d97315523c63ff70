/*
 * Describes the enemies of a battle as content: each entry puts a unit blueprint at a slot, and
 * GetUnitInfo makes a fighting unit from it.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Activities;

/// <summary>The enemy line-up of one battle.</summary>
public sealed class LocationData : Entity
{
    public IReadOnlyList<LocationUnit> Units { get; init; } = [];
}

public sealed class LocationUnit : ICloneable
{
    public int SlotIndex { get; init; }
    /// <summary>
    /// Null for an entry without a unit; check HasUnit before calling GetUnitInfo.
    /// </summary>
    public UnitBlueprintData? Unit { get; init; }
    public int Stardom { get; init; } = 1;
    public int Level { get; init; } = 1;
    public bool IsBoss { get; init; }

    public bool HasUnit => Unit is not null;

    /// <summary>A fresh enemy on every call.</summary>
    public UnitInfo GetUnitInfo() => new(GuidUtils.Generate(), new(Unit!), new(Stardom, Level), isBoss: IsBoss);

    /// <summary>
    /// The copy is shallow and shares the blueprint with its source.
    /// </summary>
    public object Clone() => MemberwiseClone();
}
