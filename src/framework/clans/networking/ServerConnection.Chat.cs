/*
 * Sends the player's chat calls: reading clan, global and regional timelines, posting messages,
 * stickers and a clan, and pinning. Each method turns back when Missing reports an absent id, then
 * builds a Form through Post, adds its fields, signs with the player's key and sends. Answers come
 * back through the converter handed to Post, failures through onFail. The signed text differs
 * between calls: some sign the player's id alone, others join it with the clan's id or the
 * country, so a changed signature argument affects that call only.
 */
using Fernhollow.Clans.Model.Chat;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;

namespace Fernhollow.Clans.Networking;

public sealed partial class ServerConnection
{
    /// <summary>
    /// A page of the clan's timeline, newest first. It shows what members wrote, so it is signed with the reader's key
    /// and the server checks that the reader stands in the clan.
    /// </summary>
    public void GetTimeline(
        string? playerId,
        string? clanId,
        FeedFilterSet filters,
        int page,
        Block<ClanChatFeed> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId, clanId))
            return;
        // The page and the filters travel unsigned: player "p7" and clan "c3" sign "p7c3",
        // whatever page is asked for.
        var form = Post("clan/get-timeline", new GetTimelineRequestConverter(onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("clan_id", clanId)
            .Add("page", page);
        // ToMap may give null, so HasFilters has to be tested before the loop. A filter without a
        // value makes Send fail the whole request instead of dropping that filter.
        if (filters.HasFilters)
            foreach (var (key, value) in filters.ToMap()!)
                form.Add(key, value);
        form.AddPlayerKeyToRequest(playerId + clanId).Send();
    }

    public void SendMessage(ChatMessage? message, Block<NetworkSuccessAnswer> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        // A null message yields a null sender here, so this one check covers both and the later
        // message! holds.
        if (Missing(onFail, NoData, message?.SenderId))
            return;
        // A missing nickname goes out as empty text, but a missing message text is noted by the
        // form, and Send then reports -1 without sending.
        var form = Post("clan-user/send-message", Flag("sent_successful", onSuccess), onFail)
            .Add("player_id", message!.SenderId)
            .Add("sender_nick", message.SenderNickname ?? "")
            .Add("message", message.Message);
        // The mention fields are added only for a real mention, because a null value added to the
        // form would stop an ordinary message.
        if (message.HasMention)
            form.Add("mentioned_player", message.MentionedPlayerId)
                .Add("mentioned_message_id", message.MentionedMessageId);
        form.AddPlayerKeyToRequest(message.SenderId).Send();
    }

    public void SendSticker(
        string? playerId,
        string? stickerId,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId))
            return;
        // The sticker's id is not checked up front; when null, it is Send that refuses the
        // request.
        Post("clan-user/send-sticker", Flag("successful", onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("sticker_id", stickerId)
            .AddPlayerKeyToRequest(playerId)
            .Send();
    }

    public void PinMessage(
        string? playerId,
        string? clanId,
        long timelineId,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId))
            return;
        // Only the player's id is signed. A null clan id passes the check above and is caught by
        // Send.
        Post("clan/stick-timeline", Flag("successful", onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("clan_id", clanId)
            .Add("timeline_id", timelineId)
            .AddPlayerKeyToRequest(playerId)
            .Send();
    }

    public void UnpinMessage(string? playerId, string? clanId, Block<NetworkSuccessAnswer> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId))
            return;
        // No timeline id is sent, so the call names just the player and the clan.
        Post("clan/unstick-timeline", Flag("successful", onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("clan_id", clanId)
            .AddPlayerKeyToRequest(playerId)
            .Send();
    }

    public void SendGlobalMessage(
        ChatMessage? message,
        string? country,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        // Unlike SendMessage, the text itself is required before a form is built.
        if (Missing(onFail, NoData, country, message?.SenderId, message?.Message))
            return;
        // The country is part of the signed text, after the sender: "p7" and "us" sign "p7us".
        Post("chat/send", Flag("successful", onSuccess), onFail)
            .Add("player_id", message!.SenderId)
            .Add("country", country)
            .Add("message", message.Message)
            .AddPlayerKeyToRequest(message.SenderId + country)
            .Send();
    }

    public void SendClan(
        string? playerId,
        string? country,
        string? message,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId, country))
            return;
        // The accompanying message is optional and becomes empty text when null, since a null
        // field would keep the request from being sent.
        Post("chat/send-clan", Flag("successful", onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("country", country)
            .Add("message", message ?? "")
            .AddPlayerKeyToRequest(playerId)
            .Send();
    }

    public void GetGlobalTimeline(string? playerId, int page, Block<GlobalChatFeed> onSuccess, FailBlock? onFail)
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId))
            return;
        Post("chat/read-all", new GetGlobalTimelineRequestConverter(onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("page", page)
            .AddPlayerKeyToRequest(playerId)
            .Send();
    }

    public void GetRegionTimeline(
        string? playerId,
        string? country,
        int page,
        Block<GlobalChatFeed> onSuccess,
        FailBlock? onFail
    )
    {
        Require(onSuccess);
        if (Missing(onFail, NoData, playerId, country))
            return;
        // Shares its converter with the global timeline, but also signs the country, which must
        // follow the player's id.
        Post("chat/read-region", new GetGlobalTimelineRequestConverter(onSuccess), onFail)
            .Add("player_id", playerId)
            .Add("country", country)
            .Add("page", page)
            .AddPlayerKeyToRequest(playerId + country)
            .Send();
    }
}
