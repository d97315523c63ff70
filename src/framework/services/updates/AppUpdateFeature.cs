/*
 * Tells the player about versions: a blocking alert when the backend demands an update, and the
 * news after a change of version. InitProcess asks KVRA for the demand, while LoadFromSave
 * compares the saved version with the running one. ProduceSave writes the running version, which
 * is what keeps the news from showing again.
 */
using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features;

public sealed class AppUpdateFeatureConfig : FeatureConfig
{
    /// <summary>The backend's file: { "news": { "header", "description", "changes": [] } }.</summary>
    public string ParamsFileName { get; init; } = "app_update.json";
    public AppUpdateNewsView NewsView { get; init; } = new();
}

/// <summary>Stops a version that the backend no longer supports, and shows the news on a new version's first start.</summary>
public sealed class AppUpdateFeature(AppUpdateFeatureConfig config)
    : Feature(FeatureDependencyType.AppUpdate, "AppUpdate Feature"),
        IJsonNodeLoadable
{
    public override FeatureDependencyType[] DependencyMask =>
        [FeatureDependencyType.Alerts, FeatureDependencyType.KVRA, FeatureDependencyType.KVRAFiles];
    public string SaveKey => "Fernhollow.GameCore.Features.AppUpdate.AppUpdateFeature";
    public AppUpdateNewsView AppUpdateNewsView => config.NewsView;

    /// <summary>
    /// The news counts as shown only once this has been saved. If the save says 1.4 and 1.5 starts,
    /// the news appears; after a save it holds 1.5 and the next start is quiet.
    /// </summary>
    public JSONNode ProduceSave() => new JSONObject { ["version"] = Application.Version };

    public void LoadFromSave(JSONNode saveData)
    {
        // Only equality is tested, so going back to an older version brings the news as well.
        if (saveData["version"].AsString == Application.Version)
            return;
        // A config without a news object shows nothing, and the new version is still recorded at
        // the next save.
        if (FHGC.Features.ConfigJson(config.ParamsFileName)["news"] is { IsObject: true } news)
            FHGC.Features.Presenter()
                .AddAlert(
                    new AppUpdateNewsAlert(
                        news["header"].AsString,
                        news["description"].AsString,
                        [.. news["changes"].AsStrings]
                    )
                );
    }

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        if (featureStorage.GetFeature<KVRAFeature>() is { NeedForceUpdate: true })
            featureStorage.Presenter().AddAlert(AppUpdateAlert.Instance);
        // Start-up succeeds even when an update is demanded; the alert alone stops the player.
        Succeed(onSuccess);
    }
}

public static class AppUpdateFeatureExtensions
{
    public static AppUpdateFeature? AppUpdate(this IFeatureStorage storage) => storage.GetFeature<AppUpdateFeature>();
}
