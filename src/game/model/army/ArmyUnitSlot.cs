using Ossmark.Game.Components;

namespace Ossmark.Game.Army;

/// <summary>A place on the field, the unit that stands there and the entity spawned for it.</summary>
public sealed class ArmyUnitSlot(int index, Vector2 position, bool isDefault)
{
    private readonly ReactiveProperty<UnitInfo?> unit = new();
    private SpawnAniKey? spawnAniKey;

    public int Index { get; } = index;
    public Vector3 SpawnPosition { get; } = new(position.X, 0, position.Y);
    public ReadOnlyReactiveProperty<UnitInfo?> Unit => unit;
    public EcsEntity Entity { get; private set; }

    public bool IsEmpty() => unit.Value is null;

    public bool IsDefault() => isDefault;

    /// <summary>Leaves the unit's own link to its slot alone; the army keeps that.</summary>
    public void Add(UnitInfo? newUnit)
    {
        unit.Value = newUnit;
        newUnit?.SetNewState(false);
    }

    public void Clear()
    {
        unit.Value?.SetSlot(null);
        unit.Value = null;
        DestroyEntity();
    }

    public void DestroyEntity()
    {
        if (Entity.IsExist())
            Entity.MarkDestroyed();
        Entity = default;
    }

    public void SetSkeletonActive(bool active) => Entity.Read<UnitController>().View?.SetSkeletonActive(active);

    /// <summary>The animation that the next spawn enters with.</summary>
    public void SetSpawnAniKey(SpawnAniKey? key) => spawnAniKey = key;

    public void Spawn(EcsWorld world, EntityType entityType)
    {
        if (unit.Value is { } spawned)
        {
            DestroyEntity();
            Entity = world.CreateEntity(entityType);
            Entity.Replace(new StartPosition(SpawnPosition));
            Entity.Replace(new UnitSpawn(spawned, SpawnPosition));
            if (spawnAniKey is { } key)
                Entity.Replace(key);
        }

        spawnAniKey = null;
    }
}
