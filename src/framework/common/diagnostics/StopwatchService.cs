/*
 * Measures named spans of time through one shared instance, which the frame loop's reset event
 * replaces with an empty one. Timers started without a group live in a hidden group, so both kinds
 * run through the same code. Starting creates whatever group or timer is missing, while stopping
 * an unknown one yields zero. Stopped timers stay listed with their last value until they are
 * started again.
 */
using System.Diagnostics;

namespace Fernhollow.GameCore;

/// <summary>Named stopwatches, alone or in groups. They keep their last measurement for later summaries.</summary>
public sealed class StopwatchService
{
    private readonly OrderedDictionary<string, StopwatchTimerGroup> groups = [];
    private readonly StopwatchTimerGroup loose = new("");

    /// <summary>
    /// Code that keeps a reference to the old instance goes on measuring there, so read Instance
    /// anew each time.
    /// </summary>
    static StopwatchService() => FrameLoop.Resetting += () => Instance = new();

    public static StopwatchService Instance { get; private set; } = new();

    public IReadOnlyDictionary<string, StopwatchTimerGroup> Groups => groups;
    public IReadOnlyDictionary<string, StopwatchTimer> Timers => loose.Timers;

    public void Start(string key) => loose.Start(key);

    public void Start(string groupKey, string key)
    {
        if (!groups.TryGetValue(groupKey, out var group))
            groups[groupKey] = group = new(groupKey);
        group.Start(key);
    }

    public TimeSpan Stop(string key) => loose.Stop(key).Timer;

    /// <summary>
    /// For an unknown group the null-conditional call gives null, and the default is a pair of zero
    /// times.
    /// </summary>
    public (TimeSpan Timer, TimeSpan Group) Stop(string groupKey, string key) =>
        groups.GetValueOrDefault(groupKey)?.Stop(key) ?? default;

    public TimeSpan StopGroup(string groupKey) => groups.GetValueOrDefault(groupKey)?.StopAll() ?? default;
}

/// <summary>Stopwatches with one more that runs from the first start until all are stopped.</summary>
public sealed class StopwatchTimerGroup(string group)
{
    private readonly OrderedDictionary<string, StopwatchTimer> timers = [];
    private readonly StopwatchTimer groupTimer = new("group");

    public string Group => group;
    public IReadOnlyDictionary<string, StopwatchTimer> Timers => timers;
    public TimeSpan GroupTimerElapsed => groupTimer.Elapsed;

    public void Start(string key)
    {
        // Only the first start sets the group's clock going; later ones must not restart it, or
        // the time already measured would be lost. After StopAll the next start begins again from
        // zero.
        if (!groupTimer.IsRunning)
            groupTimer.Start();
        if (!timers.TryGetValue(key, out var timer))
            timers[key] = timer = new(key);
        timer.Start();
    }

    /// <summary>
    /// The group's clock runs on, even when this was the last running timer. With a started at 0 s
    /// and b at 2 s, stopping b at 5 s returns 3 s and 5 s.
    /// </summary>
    public (TimeSpan Timer, TimeSpan Group) Stop(string key) =>
        (timers.GetValueOrDefault(key)?.Stop() ?? default, GroupTimerElapsed);

    public TimeSpan StopAll()
    {
        // Timers stopped earlier keep their value, since stopping a stopped Stopwatch does
        // nothing.
        foreach (var timer in timers.Values)
            timer.Stop();
        return groupTimer.Stop();
    }
}

public sealed class StopwatchTimer(string key)
{
    private readonly Stopwatch stopwatch = new();

    public string Key => key;
    public bool IsRunning => stopwatch.IsRunning;
    public TimeSpan Elapsed => stopwatch.Elapsed;

    /// <summary>
    /// Restart discards the earlier measurement, so repeated runs do not add up.
    /// </summary>
    public void Start() => stopwatch.Restart();

    public TimeSpan Stop()
    {
        stopwatch.Stop();
        return Elapsed;
    }
}
