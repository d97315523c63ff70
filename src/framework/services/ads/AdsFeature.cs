/*
 * Loads rewarded advertisements through the configured provider, shows them, and counts and saves
 * how many were watched to the end. Loading and showing both run through Exclusively, which sets
 * the busy flag and holds back resource unloading meanwhile. ShowRewarded starts a show and then a
 * load that waits for that flag to clear. InitProcess registers the feature for the application's
 * pause and resume, which it passes on to the provider.
 */
using Fernhollow.Common.ResourceManagment;
using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features;

/// <summary>A source of rewarded advertisements.</summary>
public interface IRewardedAdsProvider
{
    string Name { get; }

    Task<bool> Load();

    /// <summary>Shows the loaded advertisement; true when it was watched to its end.</summary>
    Task<bool> Show();

    /// <summary>While the application is away, an advertisement on show stands still.</summary>
    void SetPaused(bool paused) { }
}

public sealed class AdsFeatureConfig : FeatureConfig
{
    public IRewardedAdsProvider? Provider { get; init; }
}

/// <summary>Keeps one rewarded advertisement loaded, and shows one at a time.</summary>
public sealed class AdsFeature(IAppEvents appEvents, AdsFeatureConfig config)
    : Feature(FeatureDependencyType.Ads, "Ads Feature"),
        IJsonNodeLoadable,
        IAppPauseListener,
        IAppResumeListener
{
    /// <summary>
    /// True from a successful load until the next show begins.
    /// </summary>
    private readonly ReactiveProperty<bool> available = new();
    private bool busy;

    public override FeatureDependencyType[] DependencyMask =>
        [
            FeatureDependencyType.AppTracking,
            FeatureDependencyType.Chronometer,
            FeatureDependencyType.CoreDefaults,
            FeatureDependencyType.KVRA,
            FeatureDependencyType.KVRAFiles,
        ];
    public string SaveKey => "ads";
    public int Priority => 3;
    public bool HasProvider => config.Provider is not null;
    public ReadOnlyReactiveProperty<bool> RewardedAdsAvailable => available;
    public bool IsRewardedAdsAvailable => available.Value;
    public int WatchedCount { get; private set; }

    /// <summary>
    /// Waits for a running load or show, then loads only if nothing is ready by then. Without a
    /// provider the result is false.
    /// </summary>
    public async Task<bool> TryToLoadRewardedAdsAsync()
    {
        await Wait.While(() => busy);
        if (!available.Value && config.Provider is { } provider)
            available.Value = await Exclusively(provider.Load);
        return available.Value;
    }

    /// <summary>Fails with -1 when none is loaded. Either way the next one starts loading.</summary>
    public void ShowRewarded(string source, Block<AdsShowResult>? onSuccess, Block? onSkip, FailBlock? onFail)
    {
        // The order matters. Show runs up to its first unfinished await, so it has cleared
        // available and set busy before the load looks at them, and the load waits until the show
        // is over. The other way round, the load could find an advertisement still ready and fetch
        // no replacement.
        Show().Forget();
        TryToLoadRewardedAdsAsync().Forget();

        async Task Show()
        {
            if (!available.Value || config.Provider is not { } provider)
            {
                onFail.SafeInvoke();
                return;
            }
            available.Value = false;
            if (await Exclusively(provider.Show))
            {
                // The count rises before the callback, so code called there already sees the new
                // total.
                WatchedCount++;
                onSuccess.SafeInvoke(new(provider.Name, source));
            }
            else
                onSkip.SafeInvoke();
        }
    }

    public JSONNode ProduceSave() => new JSONObject { ["watched"] = WatchedCount };

    public void LoadFromSave(JSONNode saveData) => WatchedCount = saveData["watched"].AsInt;

    public void OnAppPaused() => config.Provider?.SetPaused(true);

    public void OnAppResumed() => config.Provider?.SetPaused(false);

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        appEvents.AddAppPauseListener(this);
        appEvents.AddAppResumeListener(this);
        // Success is reported without loading anything; the first load starts with a call to
        // TryToLoadRewardedAdsAsync or ShowRewarded.
        Succeed(onSuccess);
    }

    private async Task<bool> Exclusively(Func<Task<bool>> work)
    {
        busy = true;
        ResourceUnloadManager.BlockUnload(this);
        try
        {
            return await work();
        }
        finally
        {
            // Runs also when the provider throws. Otherwise busy would stay set, and each later
            // load would wait without end.
            busy = false;
            ResourceUnloadManager.UnblockUnload(this);
        }
    }
}

public static class AdsFeatureExtensions
{
    public static AdsFeature? Ads(this IFeatureStorage storage) => storage.GetFeature<AdsFeature>();
}
