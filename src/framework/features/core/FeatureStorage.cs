namespace Fernhollow.GameCore.Features;

public interface IFeatureStorage
{
    IReadOnlyList<Feature> AllFeatures { get; }

    /// <summary>The first feature of that class; null when it is not configured.</summary>
    T? GetFeature<T>()
        where T : class;
}

public static class FeatureStorageExtensions
{
    /// <summary>For a feature that the game cannot run without.</summary>
    public static T Require<T>(this IFeatureStorage storage)
        where T : class => storage.GetFeature<T>() ?? throw new FeatureNotConnectedException(typeof(T).Name);
}

/// <summary>Holds the features, and starts each as soon as those that it depends on are ready.</summary>
public sealed class FeatureStorage(params Feature[] features) : IFeatureStorage
{
    private InitializeState initState;
    private Behaviour? hostBehaviour;

    public IReadOnlyList<Feature> AllFeatures { get; } = [.. features];

    public T? GetFeature<T>()
        where T : class => Array.Find(features, static feature => feature is T) as T;

    /// <summary>One attempt at starting everything. After a failure it can be called again, and goes on from there.</summary>
    public void Initialize(FeaturesInitOptions initOptions, Block? onSuccess, FailBlock? onFail, Behaviour host)
    {
        if (initState != InitializeState.NotInitialized)
            return;
        (initState, hostBehaviour) = (InitializeState.Initializing, host);
        hostBehaviour.Run(StartAll);

        async Task StartAll(CancellationToken token)
        {
            await Wait.NextFrame(token);
            if (FeatureDependencyChecker.CheckCyclicDependencies(AllFeatures))
                return;
            foreach (var feature in AllFeatures)
                Start(feature, initOptions, Abort, token).Forget();
            await Wait.Until(() => AllFeatures.All(f => f.InitState == InitializeState.Initialized), token);
            initState = InitializeState.Initialized;
            onSuccess.SafeInvoke();
        }

        // Every failure is told, also one that comes after the attempt has ended. A feature left running by an earlier
        // attempt also ends up here when it fails, and ends the present one.
        void Abort()
        {
            initState = InitializeState.NotInitialized;
            hostBehaviour.StopRoutines();
            onFail.SafeInvoke();
        }
    }

    private async Task Start(Feature feature, FeaturesInitOptions initOptions, Action abort, CancellationToken token)
    {
        await Wait.Until(() => this.CheckDependencies(feature.DependencyMask), token);
        // One still starting from an earlier attempt reports to that attempt; one already started reports at once.
        if (feature.InitState == InitializeState.Initializing)
            return;
        StopwatchService.Instance.Start(InitializationProfiler.GroupKey, feature.Name);
        try
        {
            feature.Initialize(
                initOptions,
                this,
                () => StopwatchService.Instance.Stop(InitializationProfiler.GroupKey, feature.Name),
                Failed
            );
        }
        catch (Exception e)
        {
            feature.NotInitialized();
            Failed(-1, e.ToString());
        }

        void Failed(long code, string? message)
        {
            Logger.Exception($"Error init feature. Name: {feature.Name}. code:{code} message:{message}");
            abort();
        }
    }
}
