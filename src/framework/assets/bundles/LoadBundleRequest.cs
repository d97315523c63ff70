namespace Fernhollow.Bundler;

/// <summary>A load that is started once, ends in success or failure, and dies with the behaviour that hosts it.</summary>
public abstract class LoadRequest(Behaviour behaviour)
{
    private Operation? operation;

    public bool IsSuccess { get; private set; }
    public bool IsFailed { get; private set; }
    public bool IsFinished => IsSuccess || IsFailed;

    protected Behaviour Host => behaviour;

    /// <summary>The first call starts the load; every call returns the same wait.</summary>
    public virtual Operation? Load() => operation ??= CreateOperation(Run());

    /// <summary>Starts it if need be, for <c>await request</c>.</summary>
    public System.Runtime.CompilerServices.TaskAwaiter GetAwaiter() =>
        (Load()?.Task ?? Task.CompletedTask).GetAwaiter();

    protected abstract Task<bool> TryLoad();

    /// <summary>The wait of this kind of request over its running load.</summary>
    protected abstract Operation CreateOperation(Task running);

    /// <summary>What a caller waits on: it keeps waiting while the request has neither succeeded nor failed.</summary>
    public abstract class Operation(LoadRequest request, Task running)
    {
        public bool KeepWaiting => !request.IsFinished;
        public Task Task => running;

        public System.Runtime.CompilerServices.TaskAwaiter GetAwaiter() => running.GetAwaiter();
    }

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

    protected override Operation CreateOperation(Task running) => new LoadBundleAsync(this, running);

    public sealed class LoadBundleAsync(LoadBundleRequest request, Task running) : Operation(request, running);
}
