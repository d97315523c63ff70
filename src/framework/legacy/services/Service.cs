namespace ToolsCollection;

/// <summary>A long-lived object with its configuration; its start-up ends in <see cref="Inited"/> or <see cref="NotInited"/>.</summary>
public abstract class Service<TConfig>(TConfig? config) : IDisposable
    where TConfig : ScriptableConfig
{
    protected readonly TConfig? config = config;
    protected bool inited;

    public abstract Task<bool> Init();

    public virtual Task PostInit() => Task.CompletedTask;

    public virtual void Dispose() { }

    protected virtual Task<bool> Inited()
    {
        ContextDebug.LogMsg(this, "Inited");
        inited = true;
        return Task.FromResult(true);
    }

    protected virtual Task<bool> NotInited()
    {
        ContextDebug.LogMsg(this, "Not Inited");
        inited = false;
        return Task.FromResult(false);
    }
}

/// <summary>A service whose data lives in a state object made with the same configuration.</summary>
public abstract class Service<TConfig, TState> : Service<TConfig>
    where TConfig : ScriptableConfig
    where TState : ServiceState<TConfig>
{
    protected readonly TState state;

    protected Service(TConfig? config)
        : base(config) => state = (TState)Activator.CreateInstance(typeof(TState), [config])!;

    public override Task<bool> Init()
    {
        state.Init();
        return Task.FromResult(true);
    }
}

public abstract class ServiceState<TConfig>(TConfig? config)
    where TConfig : ScriptableConfig
{
    protected readonly TConfig? config = config;

    public abstract void Init();
}

/// <summary>A bare object with a start-up of its own.</summary>
public abstract class Provider : IDisposable
{
    public abstract Task<bool> Init();

    public virtual Task PostInit() => Task.CompletedTask;

    public virtual void Dispose() { }
}
