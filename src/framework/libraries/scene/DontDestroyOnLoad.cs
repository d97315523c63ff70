namespace Fernhollow.Utils;

public static class DontDestroyOnLoadUtils
{
    /// <summary>Detaches the object from its parent and keeps it alive across scene loads.</summary>
    public static SceneObject DontDestroyOnLoad(SceneObject target) =>
        target.Parent is null && target.Scene == Scene.Persistent ? target : target.Spawn(Scene.Persistent);

    /// <summary>A component keeps its whole object alive, detached from its parent.</summary>
    public static SceneObject DontDestroyOnLoad(Behaviour component) => DontDestroyOnLoad(component.Owner);

    public static SceneObject MarkDontDestroyOnLoad(this SceneObject target) => DontDestroyOnLoad(target);

    public static SceneObject MarkDontDestroyOnLoad(this Behaviour component) => DontDestroyOnLoad(component);
}
