namespace ToolsCollection;

/// <summary>
/// One asset reference, loaded on demand and kept while loaded, freed once when released. Every load after the first
/// hands back the same asset until a release.
/// </summary>
public abstract class BaseAddressableAsset<T> : IAddressableAsset
    where T : class
{
    protected readonly AssetReference assetReference;
    protected T? asset;
    protected OperationHandle<T>? handle;

    protected BaseAddressableAsset() => assetReference = new();

    /// <summary>The wrapper keeps a reference of its own, never the caller's.</summary>
    protected BaseAddressableAsset(AssetReference reference) => assetReference = new(reference.AssetGUID);

    public bool Released { get; private set; }
    public bool Loaded { get; private set; }
    public virtual string AssetGUID => assetReference.AssetGUID;
    public bool RuntimeKeyIsValid => assetReference.RuntimeKeyIsValid;

    public static implicit operator AssetReference(BaseAddressableAsset<T> wrapper) => wrapper.assetReference;

    /// <summary>Nothing for an empty reference, or when the token was cancelled as the result arrived.</summary>
    public async Task<T?> LoadAsync(CancellationToken token = default)
    {
        if (Loaded)
            return asset;
        if (!RuntimeKeyIsValid)
            return default;
        var load = handle = CreateLoadHandle();
        await Wait.Until(() => load.Result.IsCompleted, token);
        asset = await load.Result;
        if (token.IsCancellationRequested)
            return default;
        (Released, Loaded) = (false, true);
        return asset;
    }

    public async Task ReleaseAsync()
    {
        if (Released)
            return;
        (Released, Loaded) = (true, false);
        if (handle is not null)
            await ReleaseHandle();
        (handle, asset) = (null, null);
    }

    public void Release() => ReleaseAsync().Forget();

    public virtual void Dispose() => Release();

    protected virtual OperationHandle<T> CreateLoadHandle() => Assets.Load<T>(AssetGUID);

    protected virtual Task ReleaseHandle()
    {
        handle!.Release();
        return Task.CompletedTask;
    }
}
