/*
 * Switches objects on or off, with the component and sequence overloads both ending in the one
 * that checks that the object is alive.
 */
namespace Ossmark.Utils;

/// <summary>Activation that skips missing objects.</summary>
public static class GameObjectExtension
{
    public static void SetActiveSafely(this SceneObject? target, bool state)
    {
        if (target.IsAlive())
            target.SetActive(state);
    }

    public static void SetActiveSafely(this Behaviour? component, bool state) =>
        component?.Owner.SetActiveSafely(state);

    /// <summary>
    /// A null sequence counts as empty, and missing entries are skipped.
    /// </summary>
    public static void SetActive(this IEnumerable<SceneObject?>? targets, bool state)
    {
        foreach (var target in targets ?? [])
            target.SetActiveSafely(state);
    }
}
