/*
 * Turns clan, sticker, ping and chat actions into analytics calls with fixed names. They are
 * extensions on a nullable adapter, so callers need no check of their own: with a null adapter the
 * conditional call skips its arguments too, and no parameter dictionary is built. Most methods
 * post an event, while the AddXToUserProfile ones change a number on the user profile instead.
 * CreateClanData and CreateCurrencyData keep the shared parameter keys the same across events.
 */
using Fernhollow.Clans.Model.Pings;
using Fernhollow.Clans.Model.Timeline;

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

    /// <summary>
    /// Builds its own parameters because it carries the perk's id and not the clan's name;
    /// "clan_id" is spelled as in CreateClanData so that both can be matched by clan.
    /// </summary>
    public static void OnClanPerkUpgraded(this IAnalyticsAdapter? analytics, string? clanId, long perkId) =>
        analytics?.PostEvent(
            "clan_put_in_upgrade_point",
            new Dictionary<string, object?> { ["clan_id"] = clanId, ["id_perk"] = perkId }
        );

    /// <summary>
    /// The sender is given by nick only, the pinged player by id and nick.
    /// </summary>
    public static void ReportPlayerPing(this IAnalyticsAdapter? analytics, PingToSend ping) =>
        analytics?.PostEvent(
            "player_ping",
            new Dictionary<string, object?>
            {
                ["ping_sender_nick"] = ping.SenderNick,
                ["pinged_player_id"] = ping.PlayerId,
                ["pinged_player_nick"] = ping.PlayerNick,
                ["clan_id"] = ping.ClanId,
                ["clan_name"] = ping.ClanTitle,
            }
        );

    /// <summary>
    /// Makes a new dictionary on each call, so a caller may extend its own. A null id or name still
    /// leaves its key present, with a null value.
    /// </summary>
    public static Dictionary<string, object?> CreateClanData(string? clanId, string? clanName) =>
        new() { ["clan_id"] = clanId, ["clan_name"] = clanName };

    /// <summary>
    /// Copies the currency data and adds the score as "wave": a score of 12 with the amount "340"
    /// sends current_crystals "340" and wave 12. This event alone passes AnalyticsProps, with day
    /// and session on and country off.
    /// </summary>
    public static void OnBuySticker(this IAnalyticsAdapter? analytics, double score, string? currentCurrencyAmount) =>
        analytics?.PostEvent(
            "buy_stickers",
            new Dictionary<string, object?>(CreateCurrencyData(currentCurrencyAmount)) { ["wave"] = score },
            new AnalyticsProps(Day: true, Session: true, Country: false)
        );

    public static void OnBuyStickerError(this IAnalyticsAdapter? analytics, long error) =>
        analytics?.PostEvent("error_buy_stickers", new Dictionary<string, object?> { ["error"] = error });

    public static void OnBoughtMessagesForChat(this IAnalyticsAdapter? analytics, string? currentCurrencyAmount) =>
        analytics?.PostEvent("buy_messages_for_chat", CreateCurrencyData(currentCurrencyAmount));

    /// <summary>
    /// Sends the enum member's name, not its number, so renaming a member changes the reported
    /// value.
    /// </summary>
    public static void ReportChatNickTapped(this IAnalyticsAdapter? analytics, ClanChatFeedItemType itemType) =>
        analytics?.PostEvent("tap_on_nick", new Dictionary<string, object?> { ["message_type"] = itemType.ToString() });

    public static void AddClanResourceRequestsCountToUserProfile(this IAnalyticsAdapter? analytics, double count) =>
        analytics?.AddNumberToUserProfile("resource_requests", count);

    public static void AddStickerMessageCountToUserProfile(this IAnalyticsAdapter? analytics, double count) =>
        analytics?.AddNumberToUserProfile("stickers_sent", count);

    public static void AddClansMessageCountToUserProfile(this IAnalyticsAdapter? analytics, double count) =>
        analytics?.AddNumberToUserProfile("clan_chat_messages", count);

    public static void AddGlobalMessagesCountToUserProfile(this IAnalyticsAdapter? analytics, double count) =>
        analytics?.AddNumberToUserProfile("global_chat_messages", count);

    /// <summary>
    /// Kept under a key of its own, apart from "global_chat_messages", so the two counts do not
    /// mix.
    /// </summary>
    public static void AddGlobalClanMessagesCountToUserProfile(this IAnalyticsAdapter? analytics, double count) =>
        analytics?.AddNumberToUserProfile("global_chat_clans_sent", count);

    /// <summary>
    /// The amount stays the string the caller formatted; nothing here parses or checks it.
    /// </summary>
    public static Dictionary<string, object?> CreateCurrencyData(string? currencyAmount) =>
        new() { ["current_crystals"] = currencyAmount };
}
