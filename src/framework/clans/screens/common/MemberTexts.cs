using System.Globalization;
using Fernhollow.Chronometer;
using Fernhollow.Clans.Model;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Common;

/// <summary>
/// What the member rows, the join requests and the profile say of a player: online or how long away, and the week's
/// score.
/// </summary>
public static class MemberTexts
{
    private const string WeeklyFormat = "+#;-#;0";

    public static long Now => TimeModule.ActualTime;

    public static string NickOf(IPlayerProfile? profile, string? id) =>
        profile is { Nickname: { Length: > 0 } nick } ? nick : PlayerValidationHelper.PlayerIdToTempNick(id);

    public static string Online(long onlineDate) => OnlineText(Now - onlineDate);

    /// <summary>
    /// When the member was last seen: the viewer, who plays, now; anyone else when the server last saw them, which the
    /// viewer's own copy of the clan may hold from some minutes ago.
    /// </summary>
    public static long SeenAt(ClanUser user, bool isViewer) => isViewer ? Now : user.OnlineDate;

    /// <summary>"Online" within the minute, else "Offline" and the time since.</summary>
    public static string OnlineText(long secondsSinceOnline)
    {
        var away = DateUtils.SecondsToTimedMessage(Math.Max(0, secondsSinceOnline));
        return away.key == TimedMessage.JustNowKey
            ? ClansLocalization.Get("CLANS_ONLINE")
            : $"{ClansLocalization.Get("CLANS_OFFLINE")} {ClansLocalization.Get(away.key, away.valueCount)}";
    }

    public static bool ShowsWeeklyScore(IPlayerProfile? profile, long onlineDate) =>
        profile is not null && ShowsWeeklyScore(profile.WeeklyScore, Now - onlineDate);

    /// <summary>The week's score counts only for a player seen within the week, and none is shown as nothing.</summary>
    public static bool ShowsWeeklyScore(double weeklyScore, long secondsSinceOnline) =>
        weeklyScore != 0 && secondsSinceOnline < DateUtils.SecondsInWeek;

    public static string Weekly(double value) => value.ToString(WeeklyFormat, CultureInfo.InvariantCulture);

    public static string Score(double value) => value.ToString(CultureInfo.InvariantCulture);
}
