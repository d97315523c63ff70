namespace Ossmark.Game;

public interface IAnalyticsService
{
    /// <summary>The campaign position as "campaign-chapter-location", each counted from 1.</summary>
    string CurrentLocation { get; }

    /// <summary>A new payload that holds the parameters common to every event.</summary>
    AnalyticsPayload CreateRootPayload();

    /// <summary>The root payload with the key as its "source"; nothing without a key.</summary>
    AnalyticsPayload? CreateSourcePayload(AnalyticsKey? sourceKey) =>
        sourceKey is null ? null : new(CreateRootPayload()) { ["source"] = sourceKey.ToString() };

    void ReportEvent(string eventKey, AnalyticsPayload payload);
}
