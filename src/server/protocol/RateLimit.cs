using System.Collections.Concurrent;

namespace Ossmark.Server;

/// <summary>
/// How often each sender may do one thing: a bucket of <paramref name="burst"/> tokens that fills at
/// <paramref name="perMinute"/>. It lives in this process only, so servers that share a database each give as much.
/// A call taken as a household's (<see cref="Take(Call, string)"/>) may come from several players behind one address:
/// its sender holds <see cref="Household"/> buckets' worth, and each player that a call names one bucket of its own
/// from that sender, so that one player's flood leaves the others their share.
/// </summary>
public sealed class RateLimit(
    double burst,
    double perMinute,
    TimeProvider clock,
    bool windowed = false,
    ISharedTakings? shared = null
)
{
    // Enough senders for a busy server; past it the full buckets, which limit nothing, are dropped.
    // Each player that calls name has a bucket of its own beside its sender's, so twice as many.
    public const int MaxSenders = 20_000;

    private const string TooMany = "Too many requests: try again in a minute";

    private static readonly TimeSpan SweptEvery = TimeSpan.FromSeconds(1);

    /// <summary>The players that one sender leaves room for: friends behind one address, or a proxy's clients.</summary>
    public const int Household = 20;

    private readonly ConcurrentDictionary<string, IBucket> buckets = new();
    private readonly Lock sweeping = new();

    // The buckets held, counted here: the set's own count takes every one of its locks.
    private int count;
    private DateTimeOffset sweptAt = DateTimeOffset.MinValue;

    /// <summary>A bucket that holds a minute's worth.</summary>
    public RateLimit(double perMinute, TimeProvider clock)
        : this(perMinute, perMinute, clock) { }

    /// <summary>
    /// A limit that no sender passes in any minute, burst and all: what each sender took in the last minute is kept,
    /// and the limit less that is what it may still take. With <paramref name="shared"/>, what every server process took.
    /// </summary>
    public static RateLimit Windowed(double perMinute, TimeProvider clock, ISharedTakings? shared = null)
    {
        var limit = new RateLimit(perMinute, perMinute, clock, true, shared);
        if (shared is not null)
            limit.telling = new Timer(_ => limit.Tell(), null, Window.Telling, Window.Telling);
        return limit;
    }

    // Tells the other processes what the windows took here, and hears what they took, every few hundredths of a second.
    private Timer? telling;
    private int tellingNow;

    private void Tell()
    {
        if (Interlocked.Exchange(ref tellingNow, 1) == 1)
            return;
        try
        {
            var now = clock.GetUtcNow();
            var windows = buckets.ToArray();
            if (windows.Length == 0)
                return;
            var taken = windows
                .SelectMany(pair => ((Window)pair.Value).Untold(now).Select(slot => (pair.Key, slot.Slot, slot.Taken)))
                .ToList();
            var heard = shared!.Exchange(taken, [.. windows.Select(pair => pair.Key)], Window.FirstSlot(now));
            foreach (var (key, window) in windows)
                ((Window)window).Heard(now, heard[key]);
        }
        catch (ObjectDisposedException)
        {
            // The database has closed with the server.
            telling?.Dispose();
        }
        catch (Exception) when (shared is not null)
        {
            // Heard again at the next telling.
        }
        finally
        {
            Volatile.Write(ref tellingNow, 0);
        }
    }

    /// <summary>Takes a token for the sender, or refuses the call.</summary>
    public void Take(string sender, string refusal = TooMany) => Refuse(Took(sender, 1, cost: 1, least: 1), refusal);

    /// <summary>Takes a token of the household that the call's sender may be, and of the player it names.</summary>
    public void Take(Call call, string refusal = TooMany)
    {
        TakeShared(call.Sender, refusal);
        TakeNamed(call, refusal);
    }

    /// <summary>Takes a token of the household that the sender may be, before the call's fields are read.</summary>
    public void TakeShared(string sender, string refusal = TooMany) =>
        Refuse(Took(sender, Household, cost: 1, least: 1), refusal);

    /// <summary>Takes a token of the player that the call names, if any, or refuses it and gives back the sender's.</summary>
    public void TakeNamed(Call call, string refusal = TooMany)
    {
        if (call.Named is not { Length: > 0 } player || Took(Of(call.Sender, player), 1, cost: 1, least: 1))
            return;
        Took(call.Sender, Household, cost: -1, least: double.NegativeInfinity);
        Refuse(false, refusal);
    }

    /// <summary>Gives back a token taken for a call that came to nothing.</summary>
    public void Give(string sender) => Took(sender, 1, cost: -1, least: double.NegativeInfinity);

    /// <summary>Refuses the call unless its household and its player have something left, and takes nothing.</summary>
    public void Require(Call call, string refusal = TooMany) =>
        Refuse(
            Took(call.Sender, Household, cost: 0, least: 1)
                && (call.Named is not { Length: > 0 } player || Took(Of(call.Sender, player), 1, cost: 0, least: 1)),
            refusal
        );

    /// <summary>Refuses the sender unless it has something left, and takes nothing.</summary>
    public void Require(string sender, string refusal = TooMany) => Refuse(Took(sender, 1, cost: 0, least: 1), refusal);

    /// <summary>
    /// Takes what was spent from the sender's household and the player's share of it, which may leave either owing up
    /// to a whole bucket: false once one owes more, when the spending should stop.
    /// </summary>
    public bool Spend(string sender, string player, double cost) =>
        Took(sender, Household, cost, least: -burst * Household) & Took(Of(sender, player), 1, cost, least: -burst);

    /// <summary>Takes what was spent from the sender alone when it has that much left: false, and nothing taken, if not.</summary>
    public bool Spend(string sender, double cost) => Took(sender, 1, cost, least: cost);

    private static string Of(string sender, string player) => $"{sender} {player}";

    private static void Refuse(bool taken, string refusal)
    {
        if (!taken)
            throw new Refusal(ErrorCode.TooMany, refusal);
    }

    // Fills the key's bucket, of scale times the bucket's size, then takes the cost when it holds at least that much.
    private bool Took(string key, int scale, double cost, double least) =>
        Bucket(key, scale).Take(clock.GetUtcNow(), burst * scale, perMinute * scale, cost, least);

    private IBucket Bucket(string sender, int scale)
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
        IBucket made = windowed ? new Window(now, shared is not null) : new Bucket(burst * scale, now);
        var held = buckets.GetOrAdd(sender, made);
        if (held == made)
        {
            Interlocked.Increment(ref count);
            // A window new here hears the others at once.
            telling?.Change(TimeSpan.Zero, Window.Telling);
        }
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
            if (bucket.IsFull(now) && buckets.TryRemove(KeyValuePair.Create(name, bucket)))
                Interlocked.Decrement(ref count);
    }
}

internal interface IBucket
{
    /// <summary>Whether it holds all it can, and so limits nothing.</summary>
    bool IsFull(DateTimeOffset now);

    /// <summary>Fills it to now, then takes <paramref name="cost"/> when it holds at least <paramref name="least"/>.</summary>
    bool Take(DateTimeOffset now, double burst, double perMinute, double cost, double least);
}

internal sealed class Bucket(double tokens, DateTimeOffset at) : IBucket
{
    private readonly Lock gate = new();

    // The size and pace it was last filled at, which its key gives.
    private double size = double.PositiveInfinity,
        pace;

    public bool IsFull(DateTimeOffset now)
    {
        lock (gate)
            return tokens + Minutes(now) * pace >= size;
    }

    // A clock set back fills nothing, and the bucket fills from there.
    private double Minutes(DateTimeOffset now) => Math.Max(0, (now - at).TotalMinutes);

    public bool Take(DateTimeOffset now, double burst, double perMinute, double cost, double least)
    {
        lock (gate)
        {
            (size, pace) = (burst, perMinute);
            tokens = Math.Min(burst, tokens + Minutes(now) * perMinute);
            at = now;
            if (tokens < least)
                return false;
            tokens -= cost;
            return true;
        }
    }
}
