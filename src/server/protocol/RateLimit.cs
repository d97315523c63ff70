using System.Collections.Concurrent;

namespace Ossmark.Server;

/// <summary>
/// How often each sender may do one thing: a bucket of <paramref name="burst"/> tokens that fills at
/// <paramref name="perMinute"/>. It lives in this process only, so servers that share a database each give as much.
/// </summary>
public sealed class RateLimit(int burst, double perMinute, TimeProvider clock)
{
    // Enough senders for a busy server; past it the full buckets, which limit nothing, are dropped.
    private const int MaxSenders = 10_000;

    private readonly ConcurrentDictionary<string, Bucket> buckets = new();

    /// <summary>Takes a token for the sender, or refuses the call.</summary>
    public void Take(string sender)
    {
        var now = clock.GetUtcNow();
        if (buckets.Count >= MaxSenders)
            foreach (var name in buckets.Where(entry => entry.Value.IsFull(now, burst, perMinute)).Select(e => e.Key))
                buckets.TryRemove(name, out _);
        // Past the bound, newcomers share one bucket.
        if (buckets.Count >= MaxSenders && !buckets.ContainsKey(sender))
            sender = "";
        var bucket = buckets.GetOrAdd(sender, _ => new(burst, now));
        if (!bucket.Take(now, burst, perMinute))
            throw new Refusal(ErrorCode.TooMany, "Too many requests: try again in a minute");
    }

    private sealed class Bucket(double tokens, DateTimeOffset at)
    {
        private readonly Lock gate = new();

        public bool IsFull(DateTimeOffset now, int burst, double perMinute)
        {
            lock (gate)
                return tokens + (now - at).TotalMinutes * perMinute >= burst;
        }

        public bool Take(DateTimeOffset now, int burst, double perMinute)
        {
            lock (gate)
            {
                tokens = Math.Min(burst, tokens + (now - at).TotalMinutes * perMinute);
                at = now;
                if (tokens < 1)
                    return false;
                tokens--;
                return true;
            }
        }
    }
}
