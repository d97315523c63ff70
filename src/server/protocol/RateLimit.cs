using System.Collections.Concurrent;

namespace Ossmark.Server;

/// <summary>
/// How often each sender may do one thing: a bucket of <paramref name="burst"/> tokens that fills at
/// <paramref name="perMinute"/>. It lives in this process only, so servers that share a database each give as much.
/// </summary>
public sealed class RateLimit(double burst, double perMinute, TimeProvider clock)
{
    // Enough senders for a busy server; past it the full buckets, which limit nothing, are dropped.
    private const int MaxSenders = 10_000;

    private const string TooMany = "Too many requests: try again in a minute";

    private static readonly TimeSpan SweptEvery = TimeSpan.FromSeconds(1);

    private readonly ConcurrentDictionary<string, Bucket> buckets = new();
    private readonly Lock sweeping = new();

    // The buckets held, counted here: the set's own count takes every one of its locks.
    private int count;
    private DateTimeOffset sweptAt = DateTimeOffset.MinValue;

    /// <summary>A bucket that holds a minute's worth.</summary>
    public RateLimit(double perMinute, TimeProvider clock)
        : this(perMinute, perMinute, clock) { }

    /// <summary>Takes a token for the sender, or refuses the call.</summary>
    public void Take(string sender, string refusal = TooMany)
    {
        if (!Bucket(sender).Take(clock.GetUtcNow(), burst, perMinute, cost: 1, least: 1))
            throw new Refusal(ErrorCode.TooMany, refusal);
    }

    /// <summary>Gives back a token taken for a call that came to nothing.</summary>
    public void Give(string sender) =>
        Bucket(sender).Take(clock.GetUtcNow(), burst, perMinute, cost: -1, least: double.NegativeInfinity);

    /// <summary>Refuses the call unless the sender has something left, and takes nothing.</summary>
    public void Require(string sender, string refusal = TooMany)
    {
        if (!Bucket(sender).Take(clock.GetUtcNow(), burst, perMinute, cost: 0, least: 1))
            throw new Refusal(ErrorCode.TooMany, refusal);
    }

    /// <summary>
    /// Takes what was spent, which may leave the sender owing up to a whole bucket: false once it owes more, when the
    /// spending should stop.
    /// </summary>
    public bool Spend(string sender, double cost) =>
        Bucket(sender).Take(clock.GetUtcNow(), burst, perMinute, cost, least: -burst);

    private Bucket Bucket(string sender)
    {
        // A sender seen before takes its bucket without counting them all, which would wait for every other call.
        if (buckets.TryGetValue(sender, out var known))
            return known;
        var now = clock.GetUtcNow();
        if (Volatile.Read(ref count) >= MaxSenders)
            Sweep(now);
        // Past the bound, newcomers share one bucket.
        if (Volatile.Read(ref count) >= MaxSenders && !buckets.ContainsKey(sender))
            sender = "";
        var made = new Bucket(burst, now);
        var held = buckets.GetOrAdd(sender, made);
        if (held == made)
            Interlocked.Increment(ref count);
        return held;
    }

    // Drops the full buckets, once a second at most: under a flood of new senders each would otherwise look at every
    // bucket, and the flood would cost the server that many times over.
    private void Sweep(DateTimeOffset now)
    {
        lock (sweeping)
        {
            if (now >= sweptAt && now - sweptAt < SweptEvery)
                return;
            sweptAt = now;
        }
        foreach (var (name, bucket) in buckets)
            if (bucket.IsFull(now, burst, perMinute) && buckets.TryRemove(KeyValuePair.Create(name, bucket)))
                Interlocked.Decrement(ref count);
    }
}

internal sealed class Bucket(double tokens, DateTimeOffset at)
{
    private readonly Lock gate = new();

    public bool IsFull(DateTimeOffset now, double burst, double perMinute)
    {
        lock (gate)
            return tokens + Minutes(now) * perMinute >= burst;
    }

    // A clock set back fills nothing, and the bucket fills from there.
    private double Minutes(DateTimeOffset now) => Math.Max(0, (now - at).TotalMinutes);

    /// <summary>Fills the bucket to now, then takes <paramref name="cost"/> when it holds at least <paramref name="least"/>.</summary>
    public bool Take(DateTimeOffset now, double burst, double perMinute, double cost, double least)
    {
        lock (gate)
        {
            tokens = Math.Min(burst, tokens + Minutes(now) * perMinute);
            at = now;
            if (tokens < least)
                return false;
            tokens -= cost;
            return true;
        }
    }
}
