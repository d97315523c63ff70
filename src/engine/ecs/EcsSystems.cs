namespace Fernhollow.Engine.Ecs;

/// <summary>An ordered group of systems and nested groups over one world.</summary>
public sealed class EcsSystems : IEcsInitSystem, IEcsRunSystem, IEcsDestroySystem
{
    private readonly Dictionary<Type, object> injections;
    private readonly List<IEcsSystem> systems = [];
    private readonly List<IEcsRunSystem> runSystems = [];

    public EcsSystems(EcsWorld world)
        : this(world, null, new() { [typeof(EcsWorld)] = world }) { }

    private EcsSystems(EcsWorld world, string? name, Dictionary<Type, object> injections) =>
        (World, Name, this.injections) = (world, name, injections);

    public EcsWorld World { get; }
    public string? Name { get; }

    /// <summary>Read when the group's turn comes: a group that switches itself off still finishes its run.</summary>
    public bool IsRunning { get; set; } = true;

    /// <summary>Every member in run order, those of nested groups included.</summary>
    public IEnumerable<IEcsSystem> AllSystems =>
        systems.SelectMany(system => system is EcsSystems group ? group.AllSystems.Prepend(group) : [system]);

    /// <summary>The nested group of that name.</summary>
    public EcsSystems this[string name] => AllSystems.OfType<EcsSystems>().First(group => group.Name == name);

    /// <summary>Offers an object to the constructors of systems added later, here or in nested groups.</summary>
    public EcsSystems Inject(Type type, object value)
    {
        injections[type] = value;
        return this;
    }

    public EcsSystems Inject<T>(T value)
        where T : notnull => Inject(typeof(T), value);

    public EcsSystems Add(IEcsSystem system)
    {
        systems.Add(system);
        if (system is IEcsRunSystem run)
            runSystems.Add(run);
        return this;
    }

    /// <summary>Builds a system, giving each constructor parameter the world or the object injected under its type.</summary>
    public EcsSystems Add<T>()
        where T : IEcsSystem
    {
        var constructor = typeof(T).GetConstructors().Single();
        var arguments = constructor
            .GetParameters()
            .Select(parameter =>
                injections.GetValueOrDefault(parameter.ParameterType)
                ?? throw new InvalidOperationException($"{typeof(T).Name} needs a {parameter.ParameterType}.")
            );
        return Add((T)constructor.Invoke([.. arguments]));
    }

    public EcsSystems AddGroup(Action<EcsSystems> fill) => AddGroup(null, fill);

    public EcsSystems AddGroup(string? name, Action<EcsSystems> fill)
    {
        var group = new EcsSystems(World, name, injections);
        fill(group);
        return Add(group);
    }

    /// <summary>Adds a step that strips the component from every entity.</summary>
    public EcsSystems RemoveAll<T>()
        where T : struct => Add(new RemoveAllStep<T>(World.With<T>()));

    public void Init()
    {
        foreach (var system in systems.OfType<IEcsInitSystem>())
            system.Init();
    }

    public void Run()
    {
        if (!IsRunning)
            return;
        foreach (var system in runSystems)
            system.Run();
    }

    public void Destroy()
    {
        foreach (var system in systems.OfType<IEcsDestroySystem>().Reverse())
            system.Destroy();
    }

    private sealed class RemoveAllStep<T>(EcsFilter filter) : IEcsRunSystem
        where T : struct
    {
        public void Run()
        {
            foreach (var entity in filter)
                entity.Del<T>();
        }
    }
}
