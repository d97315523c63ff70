/*
 * Turns finished battles and scenario steps into analytics events. The public reporting methods
 * choose an event name and the shape of the payload; most go through ReportScenario or
 * ReportBattle, and all end in the service's ReportEvent. A battle's outcome is written as a key
 * with a null value, so that wins and losses form separate branches.
 */
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Battleground;

namespace Ossmark.Game.Activities;

public static class AnalyticsExtensions
{
    /// <summary>
    /// Results other than Win and Defeat fall to the default arm, so their event is still sent and
    /// the switch does not throw.
    /// </summary>
    public static string GetBattleResultKey(BattleResult result) =>
        result switch
        {
            BattleResult.Win => "win",
            BattleResult.Defeat => "lose",
            _ => "",
        };

    extension(IAnalyticsService service)
    {
        // A win against 120 points adds start_fight_against with win: null and enemy_points: 120
        // beside the root entries.
        public void ReportPvpBattleCompleted(BattleResult result, int enemyPoints) =>
            service.ReportEvent(
                "pvp_battle_completed",
                new(service.CreateRootPayload())
                {
                    ["start_fight_against"] = new AnalyticsPayload
                    {
                        [GetBattleResultKey(result)] = null,
                        ["enemy_points"] = enemyPoints,
                    },
                }
            );

        /// <summary>Call before the campaign moves on, so that the event names the location that was fought.</summary>
        public void ReportStorylineLocationCompleted(BattleResult result) =>
            service.ReportEvent("campaign_completed", new() { [service.CurrentLocation] = service.Outcome(result) });

        public void ReportScenarioActivated(Scenario scenario) =>
            service.ReportScenario("scenario_activated", scenario.Config.Title);

        // The chest is told by its target level, nested under the scenario's title.
        public void ReportScenarioChestTaken(Scenario scenario, ScenarioChestInfo chest) =>
            service.ReportScenario(
                "scenario_chest_taken",
                new AnalyticsPayload { [scenario.Config.Title] = chest.TargetLevel }
            );

        // A win on level 3 of event e1 is sent as e1, then "Level 3", then the root entries with
        // win: null.
        public void ReportScenarioBattleCompleted(BattleResult result, string eventId, int level) =>
            service.ReportBattle("scenario_level_completed", result, eventId, $"Level {level}");

        public void ReportMultiphaseBattleCompleted(BattleResult result, string eventId, string phase) =>
            service.ReportBattle("multiphase_completed", result, eventId, phase);

        public void ReportReplayableLevelBattleCompleted(BattleResult result, string eventId, string levelId) =>
            service.ReportBattle("replayable_level_completed", result, eventId, levelId);

        public void ReportLevelChainBattleCompleted(BattleResult result, string eventId, string levelId) =>
            service.ReportBattle("tower_level_completed", result, eventId, levelId);

        // Takes an object because callers pass either a bare title or a nested payload.
        private void ReportScenario(string name, object scenario)
        {
            var payload = service.CreateRootPayload();
            payload["scenario"] = scenario;
            service.ReportEvent(name, payload);
        }

        // The root entries come in through Outcome and so sit at the innermost level, whereas
        // ReportScenario keeps them at the top.
        private void ReportBattle(string name, BattleResult result, string eventId, string stage) =>
            service.ReportEvent(name, new() { [eventId] = new AnalyticsPayload { [stage] = service.Outcome(result) } });

        // Asks for a root payload on each call because the result key is written into it; one kept
        // between calls would gather both win and lose.
        private AnalyticsPayload Outcome(BattleResult result)
        {
            var payload = service.CreateRootPayload();
            payload[GetBattleResultKey(result)] = null;
            return payload;
        }
    }
}
