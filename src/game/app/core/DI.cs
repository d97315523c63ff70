namespace Ossmark.Game;

/// <summary>How services find each other. Each adds itself in its constructor, so the order of creation matters.</summary>
public static class DI
{
    /// <summary>The root that lives as long as the application.</summary>
    public const string Core = "core";

    /// <summary>The root of the loaded game scene; what it lacks comes from <see cref="Core"/>.</summary>
    public const string Game = "game";

    public static void Add<T>(T? obj, string tag = Core) => DInjector.GetCompositionRoot(tag).Add<T>(obj);

    public static T? Get<T>(string tag = Core) =>
        DInjector.HasRootWithTag(tag) ? DInjector.GetCompositionRoot(tag).Get<T>() : default;

    /// <summary>For what the order of start-up guarantees to exist.</summary>
    public static T Require<T>() =>
        Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered yet");

    /// <summary>The configuration of a type.</summary>
    public static T Config<T>()
        where T : BaseConfig =>
        Get<IConfigsProvider>()?.GetConfig<T>()
        ?? Content.All<T>().FirstOrDefault()
        ?? throw new InvalidOperationException($"The content has no {typeof(T).Name}");

    /// <summary>Adds a scene behaviour to the core root now, or as soon as there is one.</summary>
    public static void AddWhenReady<T>(T obj)
    {
        if (DInjector.HasRootWithTag(Core))
            Add(obj);
        else
            DInjector.OnRootCreated += OnRootCreated;

        void OnRootCreated(CompositionRoot root)
        {
            if (root.Tag != Core)
                return;
            DInjector.OnRootCreated -= OnRootCreated;
            Add(obj);
        }
    }
}
