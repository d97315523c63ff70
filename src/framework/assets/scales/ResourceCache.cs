/*
 * Drives a start-up load as a small state machine. Initialize starts an attempt, which has the
 * selector detect its scale, finds the bundle for that scale in Storage, loads it through Bundler
 * and passes it to the subclass. Progress and outcome are visible through State and its event, as
 * Initialize returns without waiting. Subclasses supply the selector and the loading of resources,
 * and may replace InitializeAsync.
 */
using Fernhollow.Bundler;

namespace Fernhollow.Resolutor;

/// <summary>A state below <see cref="Initialising"/> allows a new attempt.</summary>
public enum CacheState
{
    /// <summary>
    /// Negative so that it sorts below Initialising, as NotInitiated does; the check at the start
    /// of an attempt relies on this order.
    /// </summary>
    InitializeFailed = -1,
    NotInitiated,
    Initialising,
    Initialized,
}

public sealed record ResourceCacheEventArgs(CacheState State);

public delegate void ResourceCacheEventHandler(object sender, ResourceCacheEventArgs args);

/// <summary>Resources that start-up waits for: picks a scale, loads that scale's bundle and takes what it needs.</summary>
public abstract class ResourceCache : Behaviour
{
    public event ResourceCacheEventHandler? OnCacheStateChanged;

    public BundleStorage? Storage { get; init; }
    public BundlerManager? Bundler { get; init; }
    public string ErrorMessage { get; private set; } = "";
    public bool Initialized => State == CacheState.Initialized;
    public Scale GraphicScale => Selector?.GraphicScale ?? Scale.Undefined;

    public CacheState State
    {
        get;
        protected set
        {
            // Setting the same state again raises nothing, so listeners hear only of real changes.
            if (field == value)
                return;
            field = value;
            // The subclass's hook runs before the event, so listeners find its finishing work
            // done.
            if (value == CacheState.Initialized)
                OnInitializeFinished();
            OnCacheStateChanged?.Invoke(this, new(field));
        }
    }

    protected abstract IScaleSelector? Selector { get; }

    public void Initialize() => Attempt().Forget();

    protected override void OnCreate() => Owner.Root.Spawn(Scene.Persistent);

    /// <summary>Runs once the scale is known, and ends by setting the final state.</summary>
    protected virtual async Task InitializeAsync()
    {
        // An unlisted scale gets the first item's bundle, so this fails only without a storage,
        // without items, or when the chosen item has no info.
        if (Storage?.GetBundleInfoForScale(GraphicScale) is { } info)
            await LoadBundle(info);
        else
            State = CacheState.InitializeFailed;
    }

    protected virtual void OnInitializeFinished() { }

    protected abstract Task LoadResourcesFromBundle(IBundleProxy bundle);

    private async Task Attempt()
    {
        if (State >= CacheState.Initialising)
            return;
        // Set before anything is awaited, so a second Initialize during the load returns at the
        // check above.
        State = CacheState.Initialising;
        if (Selector is not { } selector)
        {
            Fail($"{GetType().Name} has no scale selector");
            return;
        }
        // Must come before InitializeAsync, which reads GraphicScale to choose the bundle.
        selector.DetectScale();
        await InitializeAsync();
    }

    private async Task LoadBundle(BundleInfo info)
    {
        var request = Bundler?.LoadAssetBundleAsync(info);
        if (request != null)
            await request;
        // Also covers a missing Bundler, which leaves the request null; the message then says
        // "Bundle", and "Request" is kept for a request that reports failure.
        if (request?.ProxyBundle is not { } bundle)
        {
            Fail($"{(request is { IsFailed: true } ? "Request" : "Bundle")} for bundleInfo {info.Name} is Failed");
            return;
        }
        await LoadResourcesFromBundle(bundle);
        // Unloaded only once the subclass has finished taking its resources, and before listeners
        // hear of Initialized.
        bundle.Unload(false);
        State = CacheState.Initialized;
    }

    private void Fail(string message)
    {
        // The message is stored first, because setting State calls the listeners, who may read it.
        ErrorMessage = message;
        State = CacheState.InitializeFailed;
    }
}
