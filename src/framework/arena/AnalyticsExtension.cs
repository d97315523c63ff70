/*
 * Builds the arena's two analytics events, a finished battle and an energy purchase, as nested
 * payloads and posts them through the adapter it is handed. Without an adapter nothing is posted.
 * The class keeps no changing state; the day and session of a purchase are read from the game's
 * features at the moment of the call.
 */
using System.Globalization;

namespace Fernhollow.GameCore.Features.PVPArena;

/// <summary>The arena's analytics events.</summary>
public static class AnalyticsExtension
{
    /// <summary>
    /// Shared by both events; the purchase event puts day and session inside its own payload
    /// instead.
    /// </summary>
    private static readonly AnalyticsProps NoCommonProps = new(Day: false, Session: false, Country: false);

    /// <summary>
    /// The outcome is sent as a key without a value: a win against a score of 1200 posts
    /// start_fight_against holding pvp_score 1200 and win null. A result other than Win or Lose
    /// counts as quit.
    /// </summary>
    public static void PVPEventBattle(
        IAnalyticsAdapter? adapter,
        int enemyBattleScore,
        PVPArenaBattleResult battleResult
    ) =>
        adapter?.PostEvent(
            Keys.PvpEventFightKey,
            new AnalyticsPayload
            {
                [Keys.StartFightAgainstKey] = new AnalyticsPayload
                {
                    [Keys.PvpScoreKey] = enemyBattleScore,
                    [
                        battleResult switch
                        {
                            PVPArenaBattleResult.Win => Keys.WinKey,
                            PVPArenaBattleResult.Lose => Keys.LoseKey,
                            _ => Keys.QuitKey,
                        }
                    ] = null,
                },
            },
            NoCommonProps
        );

    /// <summary>
    /// The amount is sent as given, so the caller decides whether it is the balance before or after
    /// paying.
    /// </summary>
    public static void OnBuyPVPEnergy(IAnalyticsAdapter? adapter, string currentCurrencyAmount)
    {
        if (adapter is null)
            return;
        var features = FHGC.Features;
        // The division binds before the fallback, so a missing chronometer gives null and then day
        // 0.
        var days = features.GetFeature<ChronometerFeature>()?.TotalTime / DateUtils.SecondsInDay ?? 0;
        adapter.PostEvent(
            Keys.BuyEnergyPvpKey,
            new AnalyticsPayload
            {
                [Keys.EnergyKey] = new AnalyticsPayload
                {
                    [Keys.DayKey] = days.ToString(CultureInfo.InvariantCulture),
                    [Keys.SessionKey] = (features.GetFeature<CoreDefaultsFeature>()?.SessionsCount ?? 0).ToString(
                        CultureInfo.InvariantCulture
                    ),
                    [Keys.CurrentCrystalsKey] = currentCurrencyAmount,
                },
            },
            NoCommonProps
        );
    }

    /// <summary>
    /// These strings are the names that reach the adapter, so changing one changes the posted
    /// event.
    /// </summary>
    public static class Keys
    {
        public const string PvpEventFightKey = "pvp_event_fight";
        public const string StartFightAgainstKey = "start_fight_against";
        public const string PvpScoreKey = "pvp_score";
        public const string WinKey = "win";
        public const string LoseKey = "lose";
        public const string QuitKey = "quit";
        public const string BuyEnergyPvpKey = "buy_energy_pvp_event";
        public const string EnergyKey = "energy_5";
        public const string CurrentCrystalsKey = "current_crystals";
        public const string DayKey = "day";
        public const string SessionKey = "session";
    }
}
