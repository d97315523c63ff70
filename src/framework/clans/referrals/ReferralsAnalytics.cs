/*
 * Reports invited friends to analytics, as an event and as a profile number; on a null adapter
 * both calls do nothing.
 */
namespace Fernhollow.Referals.Analytics;

public static class AnalyticsExtension
{
    public static void ReportFriendInvited(this IAnalyticsAdapter? adapter) =>
        adapter?.PostEvent("invite_friends", new Dictionary<string, object?>(), new(false, false, false));

    public static void AddInvitedFriendsCountToUserProfile(this IAnalyticsAdapter? adapter, int count) =>
        adapter?.AddNumberToUserProfile("invited_friends", count);
}
