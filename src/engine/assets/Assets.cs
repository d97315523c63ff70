using System.Reflection;

namespace Fernhollow.Engine;

/// <summary>Data that can build a scene object, and so be instantiated by its id.</summary>
public interface ITemplate
{
    SceneObject Create();
}

/// <summary>
/// Assets by key. One of type T comes from the source provided for T, else from T's static <c>Find(string)</c>, else
/// from the content entry of that id. It always arrives in the frame after it was asked for.
/// </summary>
public static class Assets
{
    private static readonly Dictionary<Type, Func<string, object?>> sources = [];
    private static readonly Dictionary<string, Func<SceneObject>> templates = [];
    private static readonly Dictionary<string, int> uses = [];

    static Assets() => FrameLoop.Resetting += uses.Clear;

    public static void Provide<T>(Func<string, T?> source) => sources[typeof(T)] = key => source(key);

    /// <summary>Names a template. The name of a behaviour's type and the id of an <see cref="ITemplate"/> need no entry.</summary>
    public static void AddTemplate(string key, Func<SceneObject> build) => templates[key] = build;

    public static bool Exists<T>(string key) => Find<T>(key) != null;

    public static bool HasTemplate(string key) => FindTemplate(key) != null;

    /// <summary>Frees what can be made again on demand and is not in use: the pixels of large pictures.</summary>
    public static void UnloadUnused() => SpriteAtlas.DropUnseen();

    public static int UseCount(string key) => uses.GetValueOrDefault(key);

    /// <summary>The asset at once and uncounted, or nothing.</summary>
    public static T? Find<T>(string key)
    {
        if (!sources.TryGetValue(typeof(T), out var source))
        {
            var find = typeof(T).GetMethod("Find", BindingFlags.Static | BindingFlags.Public, [typeof(string)]);
            sources[typeof(T)] = source = find?.CreateDelegate<Func<string, object?>>() ?? (id => Content.Find<T>(id));
        }
        return (T?)source(key);
    }

    public static AssetHandle<T> Load<T>(string key) => new(key, () => Find<T>(key));

    /// <summary>Builds a template under a parent, or in the active scene. Releasing the handle destroys the object.</summary>
    public static AssetHandle<SceneObject> Instantiate(string key, SceneObject? parent = null) =>
        new(
            key,
            () =>
            {
                var made = FindTemplate(key)?.Invoke();
                if (parent == null)
                    made?.Spawn();
                else
                    made?.SetParent(parent);
                return made;
            },
            made => made.Destroy()
        );

    public static Func<SceneObject>? FindTemplate(string key)
    {
        if (templates.TryGetValue(key, out var build))
            return build;
        if (TypeIndex.Named(key, typeof(Behaviour)).FirstOrDefault() is { } type)
            return templates[key] = () => ((Behaviour)Activator.CreateInstance(type)!).Owner;
        return (ParticleEffect.Find(key) ?? Content.Find<ITemplate>(key)) is { } data ? data.Create : null;
    }

    internal static void Count(string key, int change) => uses[key] = UseCount(key) + change;
}
