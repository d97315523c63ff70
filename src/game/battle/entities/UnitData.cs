using Ossmark.Game.Army;

namespace Ossmark.Game.Components;

/// <summary>The unit that an entity stands for.</summary>
public readonly record struct UnitData(UnitInfo UnitInfo);

/// <summary>Asks for the entity to be built into this unit, at this point.</summary>
public readonly record struct UnitSpawn(UnitInfo UnitInfo, StartPosition SpawnPosition, Position Position)
{
    public UnitSpawn(UnitInfo unitInfo, Vector3 point)
        : this(unitInfo, new(point), new(point)) { }
}

/// <summary>For one frame: the unit has gained a star.</summary>
public struct StardomUpgradeTag;
