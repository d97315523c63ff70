/*
 * Names the possible answers to a request for tracking permission and derives from them what may
 * be done about ads. Undefined is the one status that calls for asking, and the one that holds ads
 * back.
 */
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

    /// <summary>
    /// Denied and Restricted pass too: ads wait for an answer, not for consent.
    /// </summary>
    public static bool CanLoadAds(this AppTrackingStatus status) => status != AppTrackingStatus.Undefined;
}

/// <summary>
/// Null, empty or unknown text throws an ArgumentException instead of falling back to Undefined.
/// </summary>
public static class AppTrackingStatusUtils
{
    /// <summary>Only a status's own name, in any case: not its number, nor a list of names.</summary>
    public static AppTrackingStatus FromString(string text) =>
        Enum.GetValues<AppTrackingStatus>()
            .Where(status => status.ToString().Equals(text, StringComparison.OrdinalIgnoreCase))
            .Select(status => (AppTrackingStatus?)status)
            .FirstOrDefault()
        ?? throw new ArgumentException($"'{text}' names no tracking status", nameof(text));
}
