/*
 * Posts the events for finished start-up stages and for the steps of a content download. A
 * download is reported as confirmed or declined if the player was asked, then as started, then as
 * finished with its outcome; the size goes with each of these, under one key.
 */
namespace Fernhollow.GameCore;

/// <summary>The analytics events of start-up. Without a sink they are dropped.</summary>
public static class AnalyticsExtensions
{
    public static void ReportInitializationStage(
        this IAnalyticsAdapter? sink,
        string stageId,
        TimeSpan stageTimer,
        TimeSpan totalTimer
    )
    {
        var times = new AnalyticsPayload { ["stage"] = $@"{stageTimer:s\.ff}", ["total"] = $@"{totalTimer:s\.ff}" };
        // The stage id is itself a key of the payload, with both times nested below it, so
        // renaming a stage renames a field in the analytics data.
        sink?.PostEvent("stage_initialized", new AnalyticsPayload { [stageId] = times });
    }

    public static void ReportContentDownloadDeclined(this IAnalyticsAdapter? sink, long downloadSize) =>
        sink?.PostEvent("content_download_declined", Size(downloadSize));

    public static void ReportContentDownloadConfirmed(this IAnalyticsAdapter? sink, long downloadSize) =>
        sink?.PostEvent("content_download_confirmed", Size(downloadSize));

    /// <summary>
    /// The event is named content_update_started, not content_download_started; the finish event
    /// follows the same pattern.
    /// </summary>
    public static void ReportContentDownloadStarted(this IAnalyticsAdapter? sink, long downloadSize) =>
        sink?.PostEvent("content_update_started", Size(downloadSize));

    public static void ReportContentDownloadFinished(this IAnalyticsAdapter? sink, long downloadSize, bool hasError) =>
        sink?.PostEvent(
            "content_update_finished",
            new AnalyticsPayload(Size(downloadSize)) { ["has_error"] = hasError }
        );

    private static AnalyticsPayload Size(long downloadSize) => new() { ["download_size"] = downloadSize };
}
