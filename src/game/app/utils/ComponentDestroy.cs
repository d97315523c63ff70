namespace Ossmark.Utils;

/// <summary>A parent for parked objects, which may be gone by the time they come back.</summary>
public class ComponentDestroy : Behaviour
{
    public bool Destroyed => IsDestroyed;
}

public static class ComponentDestroyExtensions
{
    /// <summary>Leaves the child where it is when the parent is gone.</summary>
    public static void SetParent(SceneObject child, ComponentDestroy parent)
    {
        if (!parent.Destroyed)
            child.SetParent(parent.Owner, keepWorld: true);
    }
}
