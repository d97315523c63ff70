/*
 * Reports a battle pass level-up as one nested analytics event, and does nothing when the adapter
 * is null. Reaching level 7 by Skip, for instance, sends "up_level" → "7" → "hard" → true, and a
 * method outside the two known ones gets an empty key. The level is written culture-independently,
 * so its key is the same on every device.
 */
using System.Globalization;

namespace Fernhollow.GameCore.Features.BattlePass;

public static class BattlePassAnalyticsExtensions
{
    private static readonly AnalyticsProps SessionOnly = new(Day: false, Session: true, Country: false);

    /// <summary>"battle_pass" with up_level → the level reached → how, true.</summary>
    public static void ReportBattlePassUpLevel(
        this IAnalyticsAdapter? adapter,
        int completedLevel,
        BattlePassLevelUpMethod method
    ) =>
        adapter?.PostEvent(
            Keys.BattlePass,
            new AnalyticsPayload
            {
                [Keys.UpLevel] = new AnalyticsPayload
                {
                    [completedLevel.ToString(CultureInfo.InvariantCulture)] = new AnalyticsPayload
                    {
                        [
                            method switch
                            {
                                BattlePassLevelUpMethod.Experience => "xp",
                                BattlePassLevelUpMethod.Skip => "hard",
                                _ => "",
                            }
                        ] = true,
                    },
                },
            },
            SessionOnly
        );

    public static class Keys
    {
        /// <summary>
        /// These strings go out as the event's name and outer key, so changing one changes the
        /// reported data.
        /// </summary>
        public const string BattlePass = "battle_pass";
        public const string UpLevel = "up_level";
    }
}
