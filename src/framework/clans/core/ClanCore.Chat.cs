using Fernhollow.Clans.Analytics;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Chat;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans;

public sealed partial class ClanCore
{
    private bool IsMember => InClan && state.User is { } user && user.Role.IsClanMember();

    /// <summary>
    /// What the player wrote in a chat and has not sent, by chat and clan, for as long as the game runs: the chat's
    /// bar goes with its panel, and the player finds the text there again when the panel opens anew.
    /// </summary>
    public Dictionary<string, string> ChatDrafts { get; } = [];

    /// <summary>A page of the clan chat; the highest id seen goes up, and the first page reads the unread away.</summary>
    public void GetTimeline(int page, FeedFilterSet filters, Block<ClanChatFeed> onSuccess, FailBlock? onFail)
    {
        if (!IsMember)
        {
            Refuse(onFail);
            return;
        }
        connection.GetTimeline(
            PlayerId,
            state.Clan!.Id,
            filters,
            page,
            feed =>
            {
                state.LastFeedItemId = Math.Max(state.LastFeedItemId, HighestId(feed.FeedItems));
                if (page <= 1)
                    state.UnreadedMessageCount = 0;
                onSuccess(feed);
            },
            ChatFailed(onFail)
        );
    }

    public void SendMessage(ChatMessage? message, Block<NetworkSuccessAnswer> onSuccess, FailBlock? onFail)
    {
        if (message is not { HasMessage: true } || !IsMember)
        {
            Refuse(onFail);
            return;
        }
        message.WithSender(state.ProfileCache is { } cache ? cache.LocalPlayer : new LocalPlayerProfile(Game!));
        connection.SendMessage(
            message,
            answer =>
            {
                state.PlayerBadgesStorage?.CoreBadges.UpdateTotalMessagesBadgeProgress();
                onSuccess(answer);
                state.ClanChatMessagesCount++;
                state.Analytics.AddClansMessageCountToUserProfile(state.ClanChatMessagesCount);
            },
            ChatFailed(onFail)
        );
    }

    /// <summary>A sticker counts as used once the server has answered, whatever the answer says.</summary>
    public void SendSticker(string? stickerId, Block<NetworkSuccessAnswer> onSuccess, FailBlock? onFail) =>
        connection.SendSticker(
            PlayerId,
            stickerId,
            answer =>
            {
                onSuccess(answer);
                state.StickersStorage?.AddStickerUsage(stickerId);
            },
            ChatFailed(onFail)
        );

    public void PinMessage(long timelineId, Block? onSuccess, FailBlock? onFail)
    {
        if (!IsModerator)
            Refuse(onFail);
        else
            connection.PinMessage(
                PlayerId,
                state.Clan!.Id,
                timelineId,
                Accepted(() => onSuccess.SafeInvoke(), onFail),
                onFail
            );
    }

    public void UnpinMessage(Block? onSuccess, FailBlock? onFail)
    {
        if (!IsModerator)
            Refuse(onFail);
        else
            connection.UnpinMessage(PlayerId, state.Clan!.Id, Accepted(() => onSuccess.SafeInvoke(), onFail), onFail);
    }

    public void SendGlobalChatMessage(
        string? country,
        ChatMessage? message,
        Block<NetworkSuccessAnswer> onSuccess,
        FailBlock? onFail
    )
    {
        if (message is not { HasMessage: true } || string.IsNullOrEmpty(country))
        {
            Refuse(onFail);
            return;
        }
        connection.SendGlobalMessage(
            message.WithSenderId(PlayerId),
            country,
            answer =>
            {
                if (answer.success && state.GlobalChat is { } chat)
                {
                    chat.DecreaseMessagesCount();
                    chat.IncrementSentTextMessages();
                }
                state.PlayerBadgesStorage?.CoreBadges.UpdateTotalMessagesBadgeProgress();
                onSuccess(answer);
            },
            ChatFailed(onFail)
        );
    }

    /// <summary>A page of the worldwide chat; like the clan chat's first page, it reads the unread away.</summary>
    public void GetGlobalTimeline(int page, Block<GlobalChatFeed> onSuccess, FailBlock? onFail) =>
        connection.GetGlobalTimeline(
            PlayerId,
            page,
            feed =>
            {
                state.GlobalChatLastFeedItemId = Math.Max(state.GlobalChatLastFeedItemId, HighestId(feed.FeedItems));
                if (page <= 1)
                    state.GlobalChatUnreadedMessageCount = 0;
                onSuccess(feed);
            },
            ChatFailed(onFail)
        );

    public void GetRegionTimeline(int page, string? country, Block<GlobalChatFeed> onSuccess, FailBlock? onFail) =>
        connection.GetRegionTimeline(PlayerId, country, page, onSuccess, ChatFailed(onFail));

    /// <summary>Shares the player's clan on the global chat, with a text.</summary>
    public void SendClan(string? country, string? message, Block<NetworkSuccessAnswer> onSuccess, FailBlock? onFail)
    {
        if (!IsMember)
        {
            Refuse(onFail);
            return;
        }
        connection.SendClan(
            PlayerId,
            country,
            message,
            answer =>
            {
                if (answer.success && state.GlobalChat is { } chat)
                {
                    chat.DecreaseMessagesCount();
                    chat.IncrementSentClanMessages();
                }
                onSuccess(answer);
            },
            ChatFailed(onFail)
        );
    }

    private static long HighestId<T>(IReadOnlyList<FeedItem<T>> items)
        where T : struct, Enum => items.Count == 0 ? 0 : items.Max(item => item.id);

    /// <summary>The server refusing the player's standing means the standing must be fetched again.</summary>
    private FailBlock ChatFailed(FailBlock? onFail) =>
        (code, message) =>
        {
            if (code == 9)
                state.Validated = false;
            onFail.SafeInvoke(code, message);
        };
}
