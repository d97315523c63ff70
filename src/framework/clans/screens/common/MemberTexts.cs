using System.Globalization;
using Fernhollow.Chronometer;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Common;

/// <summary>What the member rows and the join requests say of a player: online or how long away, and the week's score.</summary>
public static class MemberTexts
{
    private const string WeeklyFormat = "+#;-#;0";

    public static long Now => TimeModule.ActualTime;

    public static string NickOf(IPlayerProfile? profile, string? id) =>
        profile is { Nickname: { Length: > 0 } nick } ? nick : PlayerValidationHelper.PlayerIdToTempNick(id);

    /// <summary>"Online" within the minute, else "Offline" and the time since.</summary>
    public static string Online(long onlineDate)
    {
        var away = TimeSpan.FromSeconds(Math.Max(0, Now - onlineDate)).ToTimedMessage();
        return away.Key == TimedMessage.JustNowKey
            ? ClansLocalization.Get("CLANS_ONLINE")
            : $"{ClansLocalization.Get("CLANS_OFFLINE")} {ClansLocalization.Get(away.Key, away.ValueCount)}";
    }

    /// <summary>The week's score counts only for a player seen within the week.</summary>
    public static bool ShowsWeeklyScore(IPlayerProfile? profile, long onlineDate) =>
        profile is { WeeklyScore: not 0 } && Now - onlineDate < DateUtils.SecondsInWeek;

    public static string Weekly(double value) => value.ToString(WeeklyFormat, CultureInfo.InvariantCulture);

    public static string Score(double value) => value.ToString(CultureInfo.InvariantCulture);
}
