namespace Ossmark.Game;

public interface IAnalyticsService
{
    /// <summary>The campaign position as "campaign-chapter-location", each counted from 1.</summary>
    string CurrentLocation { get; }

    /// <summary>A new payload that holds the parameters common to every event.</summary>
    AnalyticsPayload CreateRootPayload();

    void ReportEvent(string eventKey, AnalyticsPayload payload);
}
