/*
 * Measures start-up actions through the shared StopwatchService and hands their times to
 * analytics. ProcessActionStart and ProcessActionEnd bracket an action under the same key, and the
 * end caches its times and tries to flush them. Until InjectAnalytics supplies an adapter the
 * cache only fills; the injection then sends the backlog in the order of the cache.
 */
namespace Fernhollow.GameCore;

/// <summary>Times the stages of start-up. Results wait here until there are analytics to send them to.</summary>
public sealed class InitializationProfiler
{
    public const string GroupKey = "Core Init";

    private readonly OrderedDictionary<string, (TimeSpan Action, TimeSpan Group)> actionCache = [];
    private IAnalyticsAdapter? analytics;

    public void ProcessActionStart(string actionKey) => StopwatchService.Instance.Start(GroupKey, actionKey);

    public void ProcessActionEnd(string actionKey, bool reportAnalytics = true)
    {
        var (action, group) = StopwatchService.Instance.Stop(GroupKey, actionKey);
        if (reportAnalytics)
            ReportActionEnd(actionKey, action, group);
    }

    public void ReportActionEnd(string actionKey, TimeSpan actionTimer, TimeSpan groupTimer)
    {
        // A key reported twice before a flush keeps its first place in the order but only its
        // latest times.
        actionCache[actionKey] = (actionTimer, groupTimer);
        ProcessCache();
    }

    public void InjectAnalytics(IAnalyticsAdapter? sink)
    {
        // A null sink puts the profiler back to caching.
        analytics = sink;
        ProcessCache();
    }

    public void ProcessCache()
    {
        if (analytics is null)
            return;
        foreach (var (key, (action, group)) in actionCache)
            analytics.ReportInitializationStage(key, action, group);
        // Emptied after sending, so that the next flush does not report these stages again.
        actionCache.Clear();
    }

    public void StopInit() => StopwatchService.Instance.StopGroup(GroupKey);

    public void LogSummary()
    {
        const string Tag = "Stopwatch " + GroupKey;
        if (!StopwatchService.Instance.Groups.TryGetValue(GroupKey, out var group))
            return;
        Logger.Log(Tag, "Timer Summary:");
        Logger.Log(Tag, $@"{group.GroupTimerElapsed:s\.ff}s");
        foreach (var timer in group.Timers.Values.OrderByDescending(timer => timer.Elapsed))
            Logger.Log($"{Tag} {timer.Key}", $@"{timer.Elapsed:s\.ff}s");
    }
}
