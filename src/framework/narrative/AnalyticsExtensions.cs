namespace Fernhollow.NarrativeModule;

public static class AnalyticsPlaceholders
{
    /// <summary>The game's analytics service puts the player's campaign location in its place.</summary>
    public const string CampaignLevel = "%CAMPAIGN_LEVEL%";
}

public static class AnalyticsExtensions
{
    public static void ReportGraphCompleted(this IAnalyticsAdapter? analytics, string graphTitle) =>
        analytics?.PostEvent(
            "tutorial_completed",
            new AnalyticsPayload { [graphTitle] = AnalyticsPlaceholders.CampaignLevel },
            new(Day: true, Session: true, Country: false)
        );
}
