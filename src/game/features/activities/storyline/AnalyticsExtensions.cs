using Ossmark.Game.Battleground;

namespace Ossmark.Game.Activities.Storyline;

public static class AnalyticsExtensions
{
    public static string GetBattleResultKey(BattleResult result) =>
        result switch
        {
            BattleResult.Win => "win",
            BattleResult.Defeat => "lose",
            _ => "",
        };

    /// <summary>Call before the campaign moves on, so that the event names the location that was fought.</summary>
    public static void ReportStorylineLocationCompleted(this IAnalyticsService service, BattleResult result)
    {
        var payload = service.CreateRootPayload();
        payload[GetBattleResultKey(result)] = null;
        service.ReportEvent("campaign_completed", new AnalyticsPayload { [service.CurrentLocation] = payload });
    }
}
