/*
 * Hooks into the rent and return of a prefab pool to restart particle systems and to strip what an
 * effect gathered while in use.
 */
namespace Ossmark.Game;

/// <summary>Effects that play from the start when rented, and come back empty and following nothing.</summary>
public class ParticleEffectsPool(
    AssetReference asset,
    ComponentDestroy root,
    bool useFlyweight = false,
    int maxPoolCount = int.MaxValue
) : PrefabsPool(asset, root, useFlyweight, maxPoolCount)
{
    protected override void OnBeforeRent(SceneObject instance)
    {
        instance.ForEachInChildren<ParticleSystem>(static system => system.Play());
        base.OnBeforeRent(instance);
    }

    protected override void OnBeforeReturn(SceneObject instance)
    {
        // An effect may carry several followers, so this repeats until none is found; it relies on
        // Remove taking effect at once.
        while (instance.Get<PointFollower>() is { } follower)
            follower.Remove();
        instance.ForEachInChildren<ParticleSystem>(static system => system.Stop(clear: true));
        base.OnBeforeReturn(instance);
    }
}
