using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ossmark.Tools;

/// <summary>
/// What each call of a run took: its answers' times, its refusals with the first few reasons, and apart from them the
/// calls that the server's limits turned away.
/// </summary>
internal sealed class CallTally
{
    private const int Reasons = 5;

    private readonly ConcurrentDictionary<string, Call> calls = new();

    /// <summary>Calls sent before this timestamp are the warm-up, and left out.</summary>
    public long CountFrom { get; init; }

    public void Add(string name, bool taken, TimeSpan took = default, string? reason = null)
    {
        if (Stopwatch.GetTimestamp() - (long)(took.TotalSeconds * Stopwatch.Frequency) < CountFrom)
            return;
        var call = calls.GetOrAdd(name, _ => new());
        lock (call)
        {
            call.Times.Add(took.TotalMilliseconds);
            if (!taken && reason?.StartsWith("429 ", StringComparison.Ordinal) == true)
                call.Limited++;
            else if (!taken)
            {
                // No answer, or the server's own failure, rather than a rule of the game saying no.
                if (reason is null || reason.StartsWith("0 ", StringComparison.Ordinal) || reason.StartsWith('5'))
                    call.Failed++;
                call.Refused++;
                if (reason is not null && call.Reasons.Count < Reasons)
                    call.Reasons.Add(reason);
            }
        }
    }

    public int Refused => calls.Values.Sum(call => call.Refused);
    public int Limited => calls.Values.Sum(call => call.Limited);
    public int Failed => calls.Values.Sum(call => call.Failed);
    public int Answered => calls.Values.Sum(call => call.Times.Count);

    /// <summary>Each call's requests a second over the run, its 99th percentile and its refusals.</summary>
    public JsonObject Figures(TimeSpan took) =>
        new(
            calls
                .OrderBy(pair => pair.Key, StringComparer.Ordinal)
                .Select(pair =>
                {
                    var times = pair.Value.Times.Order().ToList();
                    return KeyValuePair.Create(
                        pair.Key,
                        (JsonNode?)
                            new JsonObject
                            {
                                ["perSecond"] = Math.Round(times.Count / took.TotalSeconds, 1),
                                ["p99Ms"] = Math.Round(times[(int)Math.Ceiling(times.Count * 0.99) - 1], 1),
                                ["refused"] = pair.Value.Refused,
                                ["limited"] = pair.Value.Limited,
                                ["failed"] = pair.Value.Failed,
                                ["reasons"] = new JsonArray([.. pair.Value.Reasons.Select(r => (JsonNode?)r)]),
                            }
                    );
                })
        );

    /// <summary>Every call as it was counted, to be added to another tally in another process.</summary>
    public string Written() => JsonSerializer.Serialize(calls);

    /// <summary>Adds the calls of another tally, as <see cref="Written"/> gave them.</summary>
    public void Add(string written)
    {
        foreach (var (name, other) in JsonSerializer.Deserialize<Dictionary<string, Call>>(written)!)
        {
            var call = calls.GetOrAdd(name, _ => new());
            lock (call)
            {
                call.Times.AddRange(other.Times);
                (call.Refused, call.Limited, call.Failed) = (
                    call.Refused + other.Refused,
                    call.Limited + other.Limited,
                    call.Failed + other.Failed
                );
                call.Reasons.AddRange(other.Reasons.Take(Reasons - call.Reasons.Count));
            }
        }
    }

    private sealed class Call
    {
        public List<double> Times { get; init; } = [];
        public int Refused { get; set; }
        public int Limited { get; set; }
        public int Failed { get; set; }
        public List<string> Reasons { get; init; } = [];
    }
}
