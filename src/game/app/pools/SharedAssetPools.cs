/*
 * Pools of audio clips and rigs that turn flyweight on by default, where PrefabsPool leaves it
 * off.
 */
namespace Ossmark.Game;

public sealed class AudioAssetPool(AssetReference asset, bool useFlyweight = true)
    : AssetReferencePool<AudioClip>(asset, useFlyweight);

public sealed class SkeletonAssetPool(AssetReference asset, bool useFlyweight = true)
    : AssetReferencePool<Rig>(asset, useFlyweight);
