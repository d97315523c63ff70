/*
 * Gathers the include and exclude masks of a filter step by step, then has the world find or build
 * the filter on conversion.
 */
namespace Fernhollow.Engine.Ecs;

/// <summary>Describes a filter. Equal descriptions convert to the same <see cref="EcsFilter"/>.</summary>
public struct EcsQuery
{
    private readonly EcsWorld world;
    private ComponentMask include;
    private ComponentMask exclude;

    internal EcsQuery(EcsWorld world) => this.world = world;

    public readonly EcsFilter Filter => world.GetFilter(include, exclude);

    public readonly EcsQuery With<T>()
        where T : struct
    {
        // Changes a copy of the struct, so this query can still be extended another way.
        var query = this;
        query.include.Set(ComponentType<T>.Index);
        return query;
    }

    public readonly EcsQuery Without<T>()
        where T : struct
    {
        var query = this;
        query.exclude.Set(ComponentType<T>.Index);
        return query;
    }

    public static implicit operator EcsFilter(EcsQuery query) => query.Filter;
}
