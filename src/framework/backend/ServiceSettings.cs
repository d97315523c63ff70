using System.Text.Json;

namespace Fernhollow.GameCore;

/// <summary>
/// Where the services are and the secrets shared with them; the host sets it before the game starts. Deliberately not
/// a record, whose <c>ToString</c> would print the secrets.
/// </summary>
public sealed class ServiceSettings
{
    static ServiceSettings() => FrameLoop.Resetting += () => Current = new();

    /// <summary>Without an address every request fails at once, and the game plays offline.</summary>
    public static ServiceSettings Current { get; set; } = new();

    public string Address { get; init; } = "";
    public string TimeKey { get; init; } = "";
    public string ApiKey { get; init; } = "offline";
    public string BackendSecret { get; init; } = "";
    public string GameSecret { get; init; } = "";
    public string ExchangeSecret { get; init; } = "";
    public string ContentToken { get; init; } = "";
    public string ClanSecret { get; init; } = "";
    public string ReferralSecret { get; init; } = "";
    public string ReferralProofWord { get; init; } = "";

    public string TimeUrl => $"{Address}/time";
    public string BackendUrl => $"{Address}/backend";
    public string GameUrl => $"{Address}/game";
    public string ExchangeUrl => $"{Address}/exchange";
    public string ClanUrl => $"{Address}/clans";
    public string ReferralUrl => $"{Address}/referrals";
    public string ContentUrl => $"{Address}/content";
    public string BundlesUrl => $"{Address}/bundles";

    /// <exception cref="JsonException">The text is not a settings file.</exception>
    public static ServiceSettings Parse(string json) => JSONNode.Parse(json).To<ServiceSettings>() ?? new();
}
