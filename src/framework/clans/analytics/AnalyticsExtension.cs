namespace Fernhollow.Clans.Analytics;

/// <summary>The clans' analytics events, each with its fixed name and parameters; silent without an adapter.</summary>
public static class AnalyticsExtension
{
    public static void OnClanCreated(this IAnalyticsAdapter? analytics, string? clanId, string? clanName) =>
        analytics?.PostEvent("fhgc_clans_clan_created", CreateClanData(clanId, clanName));

    public static void OnClanUpdated(this IAnalyticsAdapter? analytics, string? clanId, string? clanName) =>
        analytics?.PostEvent("fhgc_clans_clan_updated", CreateClanData(clanId, clanName));

    public static void OnJoinToClan(this IAnalyticsAdapter? analytics, string? clanId, string? clanName) =>
        analytics?.PostEvent("fhgc_clans_join_clan", CreateClanData(clanId, clanName));

    public static void OnDisbandClan(this IAnalyticsAdapter? analytics, string? clanId, string? clanName) =>
        analytics?.PostEvent("fhgc_clans_disband_clan", CreateClanData(clanId, clanName));

    public static void OnLeaveClan(this IAnalyticsAdapter? analytics, string? clanId, string? clanName) =>
        analytics?.PostEvent("fhgc_clans_leave_clan", CreateClanData(clanId, clanName));

    public static Dictionary<string, object?> CreateClanData(string? clanId, string? clanName) =>
        new() { ["clan_id"] = clanId, ["clan_name"] = clanName };
}
