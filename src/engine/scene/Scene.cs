namespace Fernhollow.Engine;

/// <summary>A set of root objects that live and die together. Only objects in a scene can be active.</summary>
public sealed class Scene
{
    private static readonly List<Scene> loaded = [];

    static Scene() => Reset();

    public Scene(string name)
    {
        Name = name;
        loaded.Add(this);
    }

    /// <summary>Holds the objects that outlive every other scene.</summary>
    public static Scene Persistent { get; private set; } = null!;

    /// <summary>Where <see cref="SceneObject.Spawn"/> puts an object unless told otherwise.</summary>
    public static Scene Active { get; set; } = null!;

    public static IReadOnlyList<Scene> Loaded => loaded;
    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => RootList;
    internal List<SceneObject> RootList { get; } = [];

    /// <summary>Every active object of every scene, parents first.</summary>
    public static IEnumerable<SceneObject> AllObjects() =>
        loaded.SelectMany(scene => scene.Roots).SelectMany(root => root.SelfAndDescendants());

    public static T? Find<T>()
        where T : class => AllObjects().Select(o => o.Get<T>()).FirstOrDefault(found => found != null);

    public static SceneObject? FindWithTag(string tag) => AllObjects().FirstOrDefault(o => o.Tag == tag);

    public void Unload()
    {
        foreach (var root in RootList.ToArray())
            root.DestroyNow();
        loaded.Remove(this);
        if (Active == this)
            Active = loaded[^1];
    }

    internal static void Reset()
    {
        loaded.Clear();
        Persistent = new Scene("Persistent");
        Active = new Scene("Start");
    }
}
