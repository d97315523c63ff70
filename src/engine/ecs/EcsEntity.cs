namespace Fernhollow.Engine.Ecs;

/// <summary>A handle to an entity. It goes stale when the entity is destroyed; the default value is the null entity.</summary>
public readonly struct EcsEntity : IEquatable<EcsEntity>
{
    internal EcsEntity(int id, int generation, EcsWorld world) => (Id, Generation, World) = (id, generation, world);

    public static EcsEntity Null => default;

    public int Id { get; }
    public int Generation { get; }
    public EcsWorld? World { get; }

    public bool IsNull => World is null;
    public bool IsAlive => World is not null && World.IsAlive(Id, Generation);

    /// <summary>The types of the entity's components, for logs and tools.</summary>
    public IEnumerable<Type> ComponentTypes => IsAlive ? World!.ComponentTypesOf(Id) : [];

    public bool Has<T>()
        where T : struct => World is not null && World.Has(Id, Generation, ComponentType<T>.Index);

    /// <summary>The component, added zeroed when missing. The reference stays valid until the component is removed.</summary>
    public ref T Get<T>()
        where T : struct
    {
        if (!Has<T>())
            Add<T>(default);
        return ref World!.Slot<T>(Id);
    }

    /// <summary>The component, or a zeroed one when it or the entity is missing. Never adds anything.</summary>
    public ref readonly T Read<T>()
        where T : struct => ref Has<T>() ? ref World!.Slot<T>(Id) : ref ComponentType<T>.Zero;

    /// <summary>Adds the component or overwrites it. An overwritten value is not reset, so writing back a copy is safe.</summary>
    public EcsEntity Replace<T>(in T component)
        where T : struct
    {
        if (Has<T>())
            World!.Slot<T>(Id) = component;
        else
            Add(component);
        return this;
    }

    /// <summary>Makes sure that the entity has the component; the usual way to set a tag.</summary>
    public EcsEntity Add<T>()
        where T : struct
    {
        Get<T>();
        return this;
    }

    /// <summary>Adds or removes a tag.</summary>
    public EcsEntity Toggle<T>(bool present)
        where T : struct => present ? Add<T>() : Del<T>();

    public EcsEntity Del<T>()
        where T : struct
    {
        if (Has<T>())
            World!.Remove(this, ComponentType<T>.Index);
        return this;
    }

    public void Destroy()
    {
        if (IsAlive)
            World!.Destroy(this);
    }

    public bool Equals(EcsEntity other) => Id == other.Id && Generation == other.Generation && World == other.World;

    public override bool Equals(object? obj) => obj is EcsEntity other && Equals(other);

    public override int GetHashCode() => Id ^ (Generation << 16);

    public override string ToString() =>
        IsNull ? "Entity-Null"
        : IsAlive ? $"Entity-{Id}:{Generation}"
        : "Entity-NonAlive";

    public static bool operator ==(EcsEntity left, EcsEntity right) => left.Equals(right);

    public static bool operator !=(EcsEntity left, EcsEntity right) => !left.Equals(right);

    private void Add<T>(in T component)
        where T : struct
    {
        if (!IsAlive)
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to {this}.");
        World!.Add(this, component);
    }
}
