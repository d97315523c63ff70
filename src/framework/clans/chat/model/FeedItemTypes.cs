/*
 * Defines the numeric item codes of the two chats and the checks on them. Feed items cast the
 * server's number straight to these enums, so the values must stay as they are.
 */
namespace Fernhollow.Clans.Model.Timeline
{
    public enum ClanChatFeedItemType
    {
        GlobalMessage = 301,
        UserKicked = 302,
        JoinRequest = 303,
        JoinConfirmed = 304,
        ResourceRequest = 305,
        ClanInTop = 308,
        UserPromoted = 309,
        UserDemoted = 310,
        Message = 311,
        UserLeft = 312,
        UserAccepted = 313,
        AdministrationMessage = 314,
        NewLeader = 315,
        RatingRise = 316,
        PhotoMessage = 317,
        StickerMessage = 319,
        SpendPerk = 320,
        SpentPerk = 321,
        PlayerBadge = 322,
        ClanBadge = 323,
    }

    /// <summary>
    /// Codes 301 and 302 also exist in ClanChatFeedItemType, where 302 is UserKicked, so a number
    /// has to be read with its own chat's enum.
    /// </summary>
    public enum GlobalChatFeedItemType
    {
        GlobalMessage = 301,
        ClanMessage = 302,
    }

    public static class FeedItemTypeUtils
    {
        public static bool IsTextMessage(ClanChatFeedItemType type) => type == ClanChatFeedItemType.Message;
    }

    public static class GlobalChatFeedItemTypeUtils
    {
        public static bool IsAnyMessage(GlobalChatFeedItemType type) => type == GlobalChatFeedItemType.GlobalMessage;
    }
}
