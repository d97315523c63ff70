namespace CustomEditor.Models;

public interface IAddressableAsset : IDisposable
{
    string AssetGUID { get; }
}

/// <summary>One load in flight or done, and the way to give back what it holds.</summary>
public sealed record OperationHandle<T>(Task<T?> Result, Action Release)
{
    public static implicit operator OperationHandle<T>(AssetHandle<T> handle) => new(handle.Task, handle.Release);
}

/// <summary>Loads an asset on first demand and hands the same one to every caller until it is released.</summary>
public abstract class BaseAddressableAsset<T>(string? key) : IAddressableAsset, ICloneable
    where T : class
{
    private OperationHandle<T>? handle;

    public string AssetGUID { get; } = key ?? "";
    public bool RuntimeKeyIsValid => AssetGUID != "";

    /// <summary>The loaded asset, if there is one now.</summary>
    public T? Asset { get; private set; }
    public bool Loading { get; private set; }
    public bool Released { get; private set; }
    public bool Disposed { get; private set; }

    public static implicit operator AssetReference(BaseAddressableAsset<T> wrapper) => new(wrapper.AssetGUID);

    /// <summary>Gives nothing for an empty reference, or when cancelled or released meanwhile. A missing asset throws.</summary>
    public async Task<T?> LoadAsync(CancellationToken token = default)
    {
        if (!await Wait.While(() => Loading, token).UnlessCanceled())
            return null;
        if (AssetExist() || !RuntimeKeyIsValid)
            return Asset;
        (Disposed, Released, Loading) = (false, false, true);
        var load = handle = CreateOperationHandle();
        T? loaded = null;
        try
        {
            loaded = await load.Result;
        }
        finally
        {
            // After a release the wrapper may already be busy with a newer load, which is not ours to end.
            if (ReferenceEquals(handle, load) && (loaded is null || token.IsCancellationRequested))
                Drop();
        }
        if (!ReferenceEquals(handle, load))
            return null;
        Loading = false;
        return Asset = loaded;
    }

    /// <summary>Whether an asset is held, so that a load hands it over instead of loading again.</summary>
    protected virtual bool AssetExist() => Asset is not null;

    public virtual Task<bool> Exists() => AddressablesUtils.AssetExists<T>(AssetGUID);

    public void Release()
    {
        Released = true;
        Drop();
    }

    public Task ReleaseAsync()
    {
        Release();
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        Disposed = true;
        Release();
    }

    /// <summary>A wrapper of the same asset that loads and releases on its own.</summary>
    public object Clone()
    {
        var copy = (BaseAddressableAsset<T>)MemberwiseClone();
        (copy.handle, copy.Asset, copy.Loading, copy.Released, copy.Disposed) = (null, null, false, false, false);
        return copy;
    }

    public override string ToString() => AssetGUID;

    protected virtual OperationHandle<T> CreateOperationHandle() => Assets.Load<T>(AssetGUID);

    /// <summary>Gives a load's handle back, which lets go of what it holds.</summary>
    protected virtual void DoRelease(OperationHandle<T> handle) => handle.Release();

    private void Drop()
    {
        var dropped = handle;
        (handle, Asset, Loading) = (null, null, false);
        if (dropped is not null)
            DoRelease(dropped);
    }
}
