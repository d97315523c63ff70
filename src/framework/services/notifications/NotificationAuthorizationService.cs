/*
 * Keeps the permission as one shared instance that LocalNotificationsFeature loads and saves.
 * Permission is constant, so a request succeeds at once.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>The permission to show notifications, which a desktop always gives.</summary>
public sealed class NotificationAuthorizationService : IEncodable
{
    private const string AuthorizedKey = "authrzd";

    /// <summary>
    /// A reset brings a fresh instance, uninitialised and without subscribers, so nothing carries
    /// over from the run before.
    /// </summary>
    static NotificationAuthorizationService() => FrameLoop.Resetting += () => Instance = new();

    public event Block<bool>? OnAuthorizationChanged;

    public static NotificationAuthorizationService Instance { get; private set; } = new();

    public bool IsAuthorized => true;
    public bool Initialized { get; private set; }
    public bool PreviouslyAuthorized { get; private set; }

    public void Initialize(JSONNode data)
    {
        PreviouslyAuthorized = data[AuthorizedKey].BoolOr(IsAuthorized);
        Initialized = true;
        // Only a save that says false raises the event, with true; a missing entry takes the
        // current value and stays quiet.
        if (PreviouslyAuthorized != IsAuthorized)
            OnAuthorizationChanged.SafeInvoke(IsAuthorized);
    }

    public void RequestAuthorization(bool openPlatformSettings, Block? onSuccess, FailBlock? onFail) =>
        onSuccess.SafeInvoke();

    public JSONNode ToJson() => new JSONObject { [AuthorizedKey] = IsAuthorized };
}
