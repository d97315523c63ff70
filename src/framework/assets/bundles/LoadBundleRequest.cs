namespace Fernhollow.Bundler;

/// <summary>A load that is started once, ends in success or failure, and dies with the behaviour that hosts it.</summary>
public abstract class LoadRequest(Behaviour behaviour)
{
    private Task? operation;

    public bool IsSuccess { get; private set; }
    public bool IsFailed { get; private set; }
    public bool IsFinished => IsSuccess || IsFailed;

    protected Behaviour Host => behaviour;

    /// <summary>The first call starts the load; every call returns the same task.</summary>
    public virtual Task? Load() => operation ??= Run();

    /// <summary>Starts it if need be, for <c>await request</c>.</summary>
    public System.Runtime.CompilerServices.TaskAwaiter GetAwaiter() => (Load() ?? Task.CompletedTask).GetAwaiter();

    protected abstract Task<bool> TryLoad();

    private async Task Run()
    {
        var success = await TryLoad();
        behaviour.Lifetime.ThrowIfCancellationRequested();
        (IsSuccess, IsFailed) = (success, !success);
    }
}

/// <summary>Loads one bundle. Whoever makes the request owns the bundle.</summary>
public sealed class LoadBundleRequest : LoadRequest
{
    private readonly BundleInfo bundleInfo;
    private readonly WebProgress download = new();
    private IBundleProxy? proxy;

    internal LoadBundleRequest(Behaviour behaviour, BundleInfo bundleInfo)
        : base(behaviour) => this.bundleInfo = bundleInfo;

    public float Progress => IsSuccess ? 1 : download.Fraction;

    /// <summary>The loaded bundle, once the request has succeeded; nothing before or after a failure.</summary>
    public IBundleProxy? ProxyBundle => IsSuccess ? proxy : null;

    protected override async Task<bool> TryLoad() => (proxy = await BundleStore.Load(bundleInfo, download)) != null;
}
