/*
 * Sets out the contracts between RemoteNotificationsFeature and the wrappers of push services. A
 * config pack lists factories, each of which creates a module that the feature initializes once
 * and then finds by the optional interfaces it implements.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>Carries a new push token.</summary>
public sealed class StringEvent : ValueEvent<string>;

public interface INotificationTokenProvider
{
    StringEvent OnTokenUpdated { get; }

    /// <summary>
    /// Read straight after Initialize to choose the token provider, so it must be settled by then;
    /// a later change does not alter the choice.
    /// </summary>
    bool TokenProvisionEnabled { get; }

    void GetToken(Block<string>? onSuccess, FailBlock? onFail);
}

/// <summary>The wrapper of one push service. It may also implement any of the interfaces below.</summary>
public interface IRemoteNotificationsModule : INotificationTokenProvider
{
    void Initialize();
}

public interface IRequiresNotificationPermission
{
    bool HasPermission { get; }

    void RequestPermission(bool isShowSettings, Block? onSuccess, FailBlock? onFail);
}

public interface INotificationTopicSubscribable
{
    bool SubscriptionEnabled { get; }

    void SubscribeAsync(string topic, Block? onComplete);

    void UnsubscribeAsync(string topic, Block? onComplete);
}

public interface INotificationDataProvider
{
    NotificationData? LastReceivedNotificationData { get; }
}

public interface ISaveableModule
{
    string SaveKey { get; }

    JSONNode GenerateData();

    void UpdateWithData(JSONNode data);
}

public interface IRemoteNotificationsModuleFactory
{
    /// <summary>
    /// Null means that there is no module to offer, and the feature moves on to the next factory.
    /// </summary>
    IRemoteNotificationsModule? CreateModule();
}

public sealed record RemoteNotificationsModuleConfig(IRemoteNotificationsModuleFactory ModuleFactory);

public sealed record RemoteNotificationModuleConfigPack(IReadOnlyList<RemoteNotificationsModuleConfig> Configs);
