namespace Fernhollow.GameCore;

public enum AppTrackingStatus
{
    Undefined,
    Restricted,
    Denied,
    Authorized,
}

public interface IAppTrackingStatusProvider
{
    bool AuthorizationRequestedEarlier { get; }

    Task<AppTrackingStatus> GetStatusAsync();
}

public static class AppTrackingStatusExtensions
{
    public static bool CanRequestAdvertisingId(this AppTrackingStatus status) => status == AppTrackingStatus.Authorized;

    public static bool ShouldRequestAuthorization(this AppTrackingStatus status) =>
        status == AppTrackingStatus.Undefined;

    public static bool CanLoadAds(this AppTrackingStatus status) => status != AppTrackingStatus.Undefined;
}

public static class AppTrackingStatusUtils
{
    public static AppTrackingStatus FromString(string text) => Enum.Parse<AppTrackingStatus>(text, ignoreCase: true);
}
