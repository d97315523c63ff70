namespace Fernhollow.GameCore.Features;

public enum InitializeState
{
    NotInitialized,
    Initializing,
    Initialized,
}

/// <summary>The base of a feature's section in <see cref="GCConfig"/>.</summary>
public class FeatureConfig
{
    public bool Enabled { get; init; } = true;
}

public sealed class FeatureNotConnectedException(string message) : Exception(message);

/// <summary>A framework service with a start of its own, which runs once the features it depends on are ready.</summary>
public abstract class Feature(FeatureDependencyType featureDependencyType, string? name = null)
{
    public event Block? FeatureInitialized;

    public string Name => name ?? GetType().Name;
    public FeatureDependencyType FeatureDependencyType => featureDependencyType;
    public InitializeState InitState { get; set; }

    /// <summary>The kinds of feature that it waits for.</summary>
    public virtual FeatureDependencyType[]? DependencyMask => null;

    protected virtual string LogTag => Name;

    public void Initialize(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block? onSuccess,
        FailBlock? onFail
    )
    {
        if (InitState == InitializeState.Initialized)
            onSuccess.SafeInvoke();
        else if (InitState == InitializeState.NotInitialized)
        {
            InitState = InitializeState.Initializing;
            InitProcess(initOptions, featureStorage, onSuccess.SafeInvoke, onFail.SafeInvoke);
        }
    }

    /// <summary>The feature's own start. It ends, now or later, in exactly one <see cref="Succeed"/> or <see cref="Fail"/>.</summary>
    protected virtual void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    ) => throw new FeatureNotConnectedException(Name);

    protected void Succeed(Block? onSuccess)
    {
        Initialized();
        onSuccess.SafeInvoke();
    }

    protected void Fail(FailBlock? onFail, long code, string? message)
    {
        NotInitialized();
        onFail.SafeInvoke(code, message);
    }

    protected void Initialized()
    {
        if (InitState != InitializeState.Initializing)
            return;
        InitState = InitializeState.Initialized;
        Logger.Log(Name, "Initialized");
        FeatureInitialized.SafeInvoke();
    }

    protected internal void NotInitialized()
    {
        if (InitState != InitializeState.Initializing)
            return;
        InitState = InitializeState.NotInitialized;
        Logger.Log(Name, "Not initialized");
    }
}
