/*
 * Maps the keys of one JSON node to typed properties. Nothing is cached: each property reads the
 * node when asked, and two of them choose between keys.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>The application-wide parameters that can be changed without a new build. Times are in seconds.</summary>
public sealed class CoreParams(JSONNode json)
{
    public string AppStoreLink => json["android_app_store_link"].AsString;
    public RateData RateData => new(AppStoreLink);
    public string DevStoreId => json["android_dev_store_id"].AsString;
    public string PrivacyUrl => json["privacy_url"].AsString;
    public string TermsUrl => json["terms_url"].AsString;
    public string PrivacyPartnersUrl => json["privacy_partners_url"].AsString;
    public string SupportMail => json["mail_support"].AsString;
    public string SupportMailSubject => json["mail_support_subject"].AsString;
    public string VkSupportLink => json["vk_support_link"].AsString;
    public string DiscordLink => json["discord_link"].AsString;
    public long CloudSaveTime => json["cloud_save_time"].AsLong;

    /// <summary>A return after a longer absence counts as a new session.</summary>
    public long SessionOfflineTime => json["session_offline_time"].AsLong;
    /// <summary>
    /// Builds a new list at each read, so keep the result when looping.
    /// </summary>
    public IReadOnlyList<string> Countries => [.. json["included_countries"].AsStrings];

    /// <summary>
    /// The first key wins when both are present. If the chosen one gives no number, the value is
    /// one week.
    /// </summary>
    public long FhGamesTimeToLive =>
        json[json.Has("fhgames_time_to_live") ? "fhgames_time_to_live" : "time_between_fhgames_icon_updates"]
            .LongOr(DateUtils.SecondsInWeek);

    /// <summary>
    /// Compares the whole locale without regard to case: "RU" gets the Russian link, while "ru-RU"
    /// and null get the general one.
    /// </summary>
    public string GetShareLink(string? locale) =>
        json["ru".Equals(locale, StringComparison.OrdinalIgnoreCase) ? "share_url_ru" : "share_url"].AsString;
}
