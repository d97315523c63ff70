namespace Ossmark.Game;

/// <summary>On each pooled object: knows its pool's key, and is told when the object goes back.</summary>
public interface IPoolItem
{
    string AssetGuid { get; }

    void SetAssetGuid(string assetGuid);

    void ReturnsToPool() { }
}

public sealed class DefaultPoolItem : Behaviour, IPoolItem
{
    public string AssetGuid { get; private set; } = "";

    public void SetAssetGuid(string assetGuid) => AssetGuid = assetGuid;
}

/// <summary>Instances of one template, parked inactive under a root while they are idle.</summary>
public class PrefabsPool(
    AssetReference asset,
    ComponentDestroy root,
    bool useFlyweight = false,
    int maxPoolCount = int.MaxValue
) : AssetReferencePool<SceneObject>(asset, useFlyweight, maxPoolCount)
{
    protected ComponentDestroy Root => root;

    protected override OperationHandle<SceneObject> CreateHandle() => Assets.Instantiate(Asset.AssetGUID, root.Owner);

    protected override void OnInstanceCreated(SceneObject instance) =>
        (instance.Get<IPoolItem>() ?? instance.Add<DefaultPoolItem>()).SetAssetGuid(AssetGuid);

    protected override void OnBeforeRent(SceneObject instance) => instance.SetActiveSafely(true);

    protected override void OnBeforeReturn(SceneObject instance)
    {
        if (instance.IsDestroyed)
            return;
        instance.SetActive(false);
        ComponentDestroyExtensions.SetParent(instance, root);
        instance.Get<IPoolItem>()?.ReturnsToPool();
    }
}
