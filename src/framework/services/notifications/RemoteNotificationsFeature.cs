/*
 * Gathers the push modules of the config behind one feature and routes each request to those that
 * can serve it. InitProcess creates and initializes the modules in the order of the pack and picks
 * the first one with token provision enabled as tokenProvider. Token calls go to that provider
 * alone, while permission, topic, data and save calls pick modules by the optional interfaces they
 * implement. All of these work on the list that InitProcess fills, so before it runs there is no
 * module to reach.
 */
using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features;

public sealed class RemoteNotificationsFeatureConfig : FeatureConfig
{
    public RemoteNotificationModuleConfigPack? ModuleConfigs { get; init; }
}

/// <summary>One front for the push modules. Without a pack of modules it starts, and has nothing to offer.</summary>
public sealed class RemoteNotificationsFeature(RemoteNotificationsFeatureConfig config)
    : Feature(FeatureDependencyType.RemoteNotifications, "Remote Notifications Feature"),
        IJsonNodeLoadable
{
    private List<IRemoteNotificationsModule> modules = [];
    private INotificationTokenProvider? tokenProvider;

    /// <summary>Absent while no module provides a token.</summary>
    public StringEvent? OnTokenUpdated => tokenProvider?.OnTokenUpdated;

    public string SaveKey => "rmt_ntfctns";
    protected override string LogTag => nameof(RemoteNotificationsFeature);

    public void RequestAuthorization(bool isShowSettings, Block? onSuccess, FailBlock? onFail)
    {
        // Each module that needs permission gets the same callbacks, so the caller hears an answer
        // per module, not one for the feature as a whole.
        foreach (var module in modules.OfType<IRequiresNotificationPermission>())
            module.RequestPermission(isShowSettings, onSuccess, onFail);
    }

    /// <summary>
    /// No callbacks are passed, so a caller who wants the refreshed token has to listen to
    /// OnTokenUpdated.
    /// </summary>
    public void TryRefreshToken() => GetToken(null, null);

    public void GetToken(Block<string>? onSuccess, FailBlock? onFail)
    {
        if (tokenProvider is null)
            onFail.SafeInvoke(-1, "No provider to get token from");
        else
            tokenProvider.GetToken(onSuccess, onFail);
    }

    public void SubscribeToTopic(string topic, Block? onComplete) =>
        ForTopics(module => module.SubscribeAsync(topic, onComplete), "No modules to subscribe to");

    public void UnsubscribeFromTopic(string topic, Block? onComplete) =>
        ForTopics(module => module.UnsubscribeAsync(topic, onComplete), "No modules to unsubscribe from");

    /// <summary>
    /// Modules are asked in the order of the pack and the first one with data wins; those after it
    /// are not read.
    /// </summary>
    public NotificationData? GetLastReceivedNotificationData() =>
        modules
            .OfType<INotificationDataProvider>()
            .Select(module => module.LastReceivedNotificationData)
            .FirstOrDefault(data => data is not null);

    /// <summary>
    /// Each module's data sits under its own SaveKey, so the keys must differ between modules.
    /// LoadFromSave passes over a module whose key the save lacks, which leaves a newly added
    /// module in its starting state.
    /// </summary>
    public JSONNode ProduceSave() =>
        modules.OfType<ISaveableModule>().ToJsonObject(module => module.SaveKey, module => module.GenerateData());

    public void LoadFromSave(JSONNode saveData)
    {
        foreach (var module in modules.OfType<ISaveableModule>().Where(module => saveData.Has(module.SaveKey)))
            module.UpdateWithData(saveData[module.SaveKey]);
    }

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        (modules, tokenProvider) = ([], null);
        foreach (var entry in config.ModuleConfigs?.Configs ?? [])
        {
            // A factory may return null to sit out; its entry is skipped and the rest of the pack
            // still loads.
            if (entry.ModuleFactory.CreateModule() is not { } module)
                continue;
            module.Initialize();
            modules.Add(module);
            if (!module.TokenProvisionEnabled)
                continue;
            // Only the first enabled provider is used. If modules A and B both provide tokens, A
            // serves GetToken, while B stays in the list for topics, permission and data.
            if (tokenProvider is null)
                tokenProvider = module;
            else
                Logger.Log(LogTag, "Another enabled token provider initialized, feature will use first");
        }
        // No pack at all counts as success, but a pack must yield a token provider. An empty pack
        // fails with "No notification modules initialized"; one whose modules have token provision
        // off fails with "No token provider initialized", though its modules stay in the list.
        if (config.ModuleConfigs is null || tokenProvider is not null)
            Succeed(onSuccess);
        else
            Fail(
                onFail,
                0,
                modules.Count == 0 ? "No notification modules initialized" : "No token provider initialized"
            );
    }

    private void ForTopics(Action<INotificationTopicSubscribable> call, string whenNone)
    {
        // SubscriptionEnabled is read anew on each call, so a module can switch topics on later.
        // When none qualifies, the call is only logged and onComplete is not run.
        var subscribable = modules
            .OfType<INotificationTopicSubscribable>()
            .Where(module => module.SubscriptionEnabled)
            .ToList();
        if (subscribable.Count == 0)
            Logger.Log(LogTag, whenNone);
        subscribable.ForEach(call);
    }
}

public static class RemoteNotificationsFeatureExtensions
{
    public static RemoteNotificationsFeature? RemoteNotifications(this IFeatureStorage storage) =>
        storage.GetFeature<RemoteNotificationsFeature>();
}
