/*
 * Gives one layer to an object and its descendants, or one sorting layer to the renderers of a
 * chosen kind among them. The two sorting setters differ only in the renderer type they hand to a
 * shared generic helper.
 */
namespace ToolsCollection;

/// <summary>Settings for a whole tree, its inactive objects included.</summary>
public static class GameObjectExtensions
{
    public static void SetLayerRecursively(this SceneObject go, int layer)
    {
        foreach (var descendant in go.SelfAndDescendants(includeInactive: true))
            descendant.Layer = layer;
    }

    public static void SetSortingLayerToSpriteRenderer(this SceneObject go, string sortingLayer) =>
        SetSortingLayer<SpriteRenderer>(go, sortingLayer);

    public static void SetSortingLayerToParticleSystem(this SceneObject go, string sortingLayer) =>
        SetSortingLayer<ParticleSystem>(go, sortingLayer);

    /// <summary>
    /// The constraint is what makes SortingLayer reachable for either kind.
    /// </summary>
    private static void SetSortingLayer<T>(SceneObject go, string sortingLayer)
        where T : WorldRenderer
    {
        foreach (var renderer in go.AllInChildren<T>(includeInactive: true))
            renderer.SortingLayer = sortingLayer;
    }
}
