/*
 * Helpers for creating, querying and removing entities. CreateEntity gives an entity one of three
 * lifetime tags, which GetEntityType reads back and the timer systems use to choose their timers.
 * Removal is by mark: MarkDestroyed adds Destroy, RelatedEntitiesSystem spreads it and
 * DestroySystem acts on it.
 */
namespace Ossmark.Game.Components;

public enum EntityType
{
    /// <summary>Lives across battles.</summary>
    Const,
    Menu,

    /// <summary>Goes when the battle is cleared.</summary>
    Battle,
}

public static class EcsEntityExtensions
{
    public static bool IsExist(this EcsEntity entity) => entity.IsAlive;

    public static bool IsDead(this EcsEntity entity) => entity.Has<DeadTag>();

    /// <summary>
    /// An entity with neither the const nor the menu tag counts as Battle, even if it lacks
    /// BattleEntity.
    /// </summary>
    public static EntityType GetEntityType(this EcsEntity entity) =>
        entity.Has<ConstEntity>() ? EntityType.Const
        : entity.Has<MenuEntity>() ? EntityType.Menu
        : EntityType.Battle;

    public static EcsEntity CreateEntity(this EcsWorld world, EntityType type = EntityType.Battle) =>
        world
            .NewEntity()
            .Toggle<ConstEntity>(type == EntityType.Const)
            .Toggle<MenuEntity>(type == EntityType.Menu)
            .Toggle<BattleEntity>(type == EntityType.Battle);

    public static bool TryGet<T>(this EcsEntity entity, out T component)
        where T : struct
    {
        // Reads before asking Has, so the component means something only when the result is true.
        component = entity.Read<T>();
        return entity.Has<T>();
    }

    /// <summary>Has the entity destroyed at the end of the frame, unless it is gone already.</summary>
    public static void MarkDestroyed(this EcsEntity entity)
    {
        if (entity.IsExist())
            entity.Add<Destroy>();
    }

    public static string ShortEntityName(this EcsEntity entity) => entity.ToString();

    /// <summary>
    /// Component types are listed only while the entity is alive.
    /// </summary>
    public static string EntityName(this EcsEntity entity) =>
        entity.IsExist()
            ? $"{entity} [{string.Join(",", entity.ComponentTypes.Select(type => type.Name))}]"
            : entity.ToString();
}
