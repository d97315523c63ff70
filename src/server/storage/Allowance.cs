using System.Collections.Concurrent;
using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// What each player may do of one kind, kept in the database so that every server that shares it gives one allowance
/// between them: a bucket of <paramref name="burst"/> that fills again by one each <paramref name="every"/>. A server
/// takes up to <paramref name="share"/> at a time from the database with one conditional write, and spends them here;
/// it takes more while it still has half of them, so that a player at an honest pace never waits for the write. Taken
/// here and never spent (a server that stops, a player forgotten past the bound) they are lost, never given twice. A
/// write that takes more for a call whose signature was taken before, a copy of a call, takes none, so that copies sent
/// to any server move nothing of the player's allowance there.
/// </summary>
/// <param name="kind">The allowance's name among the player's rows.</param>
/// <param name="refusal">What a call past the allowance is told.</param>
public sealed class Allowance(Database database, string kind, int burst, TimeSpan every, string refusal, int share = 1)
{
    // Enough players for a busy server; past it the shares taken are forgotten all at once.
    private const int MostKept = 100_000;

    private readonly long cost = Math.Max(1, (long)every.TotalMilliseconds);
    private readonly int taken = Math.Clamp(share, 1, burst);
    private readonly ConcurrentDictionary<long, Held> held = new();

    public int Burst => burst;

    public TimeSpan Every => every;

    /// <summary>
    /// Takes one for the player's call signed with <paramref name="signed"/>, waiting for the database when this server
    /// has none of the player's left; refuses the call as sent before when the database has its signature.
    /// </summary>
    public void Take(long player, (string Scope, string Nonce) signed, DateTimeOffset now)
    {
        var mine = Of(player);
        while (Taking(mine, player, signed, now) is (var coming, var own))
        {
            // Woken by the write's own thread, which needs no thread of the request pool, however many wait so.
            try
            {
                coming.GetAwaiter().GetResult();
            }
            finally
            {
                Settle(mine, coming);
            }
            if (own && coming.Result == Copied)
                throw Nonces.Taken();
        }
    }

    /// <summary>As <see cref="Take"/>, awaiting the database rather than waiting for it.</summary>
    public async Task TakeAsync(long player, (string Scope, string Nonce) signed, DateTimeOffset now)
    {
        var mine = Of(player);
        while (Taking(mine, player, signed, now) is (var coming, var own))
        {
            try
            {
                await coming.ConfigureAwait(false);
            }
            finally
            {
                Settle(mine, coming);
            }
            if (own && coming.Result == Copied)
                throw Nonces.Taken();
        }
    }

    /// <summary>
    /// Gives back one taken for a call that kept nothing (its signature taken before), a copy that came while the call
    /// itself was being written: to the database, with all that this server holds of the player's, which the copy may
    /// have had it take, so that the other servers find the allowance as the copy found it. A write under way, which the
    /// copy may have had this server ask ahead of the player's next calls, comes first and goes back with the rest; the
    /// player's calls here wait for the giving, and then take from the database as the other servers find it.
    /// </summary>
    public void Give(long player)
    {
        var mine = Of(player);
        lock (mine)
        {
            var giving = GivingBack(mine, player, mine.Coming);
            mine.Coming = giving;
            giving.ContinueWith(_ => Settle(mine, giving), TaskScheduler.Default);
        }
    }

    private async Task<long> GivingBack(Held mine, long player, Task<long>? coming)
    {
        // What the write under way took is counted here alone, as it is no longer what this server waits for; and
        // nothing of the giving runs under the lock that asked for it.
        await ((Task?)coming ?? Task.CompletedTask).ConfigureAwait(
            ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ForceYielding
        );
        long back;
        lock (mine)
        {
            back = mine.Left + 1L + (coming is { IsCompletedSuccessfully: true, Result: > 0 } ? coming.Result : 0);
            mine.Left = 0;
        }
        try
        {
            await database
                .CommandAsync(db =>
                    db.Execute(
                        "UPDATE allowances SET full_at = full_at - @back * @cost WHERE player_id = @player AND kind = @kind",
                        new
                        {
                            back,
                            cost,
                            player,
                            kind,
                        }
                    )
                )
                .ConfigureAwait(false);
        }
        catch (Exception)
        {
            // Not given back, they are lost, never given twice.
        }
        return Given;
    }

    // Takes one here and gives none; or the write that takes more from the database, to be waited for and asked again,
    // and whether it is this call's own, which a copy's refuses.
    private (Task<long> Coming, bool Own)? Taking(
        Held mine,
        long player,
        (string Scope, string Nonce) signed,
        DateTimeOffset now
    )
    {
        var at = now.ToUnixTimeMilliseconds();
        lock (mine)
        {
            // A refusal is one cost long: one that ends further ahead was met before the clock went back.
            var refusedUntil = Moments.Due(mine.RefusedUntil, at, cost);
            if (mine.Left > 0)
            {
                mine.Left--;
                if (mine.Left * 2 < taken && mine.Coming is null && at >= refusedUntil)
                {
                    var more = More(mine, player, signed, at);
                    more.ContinueWith(_ => Settle(mine, more), TaskScheduler.Default);
                }
                return null;
            }
            if (mine.Coming is { } coming)
                return (coming, false);
            // Refused by the database: none has come back since, which needs no write to tell.
            if (at < refusedUntil)
                throw new Refusal(ErrorCode.TooMany, refusal);
            return (More(mine, player, signed, at), true);
        }
    }

    // Under the lock of mine.
    private Task<long> More(Held mine, long player, (string Scope, string Nonce) signed, long at)
    {
        mine.ComingAt = at;
        return mine.Coming = database.CommandAsync(db => Reserve(db, player, signed, at));
    }

    // What a write took, counted once, by whoever comes to it first; the write for a copy, and a giving back, took nothing.
    private void Settle(Held mine, Task<long> coming)
    {
        lock (mine)
        {
            if (mine.Coming != coming)
                return;
            mine.Coming = null;
            if (!coming.IsCompletedSuccessfully || coming.Result < 0)
                return;
            mine.Left += (int)coming.Result;
            if (coming.Result == 0)
                mine.RefusedUntil = mine.ComingAt + cost;
        }
    }

    // What a write gives when the call's signature was taken before, and what a giving back gives: neither took any.
    private const long Copied = -1;
    private const long Given = -2;

    // The moment at which the bucket is full again, where it is later than now: an empty bucket fills in its span, and
    // a moment past that is a clock set back, which leaves the bucket full.
    private static readonly string Due = Moments.Due("allowances.full_at", "@at", "@span");
    private static readonly string From = $"CASE WHEN {Due} > @at THEN {Due} ELSE @at END";

    // What the bucket holds now, and what one write takes of it.
    private static readonly string Room = $"(@at + @span - {From}) / @cost";
    private static readonly string Granted = $"CASE WHEN {Room} > @taken THEN @taken ELSE {Room} END";

    // The signature of the call for which more is taken, among those taken before.
    private const string Signed = "EXISTS (SELECT 1 FROM used_nonces WHERE scope = @scope AND nonce = @nonce)";

    /// <summary>
    /// Takes up to a share of the player's allowance for the call signed with <paramref name="signed"/>, and gives how
    /// many it took: none when it is spent, and <see cref="Copied"/> when the call's signature was taken before, a copy
    /// whose taking takes nothing. The row holds the moment at which the bucket is full again, a cost later for each one
    /// taken; the update's condition is what the bucket holds, so that servers taking at once each take from what the
    /// other left.
    /// </summary>
    /// <remarks>A signature taken since, by the call itself once the share was taken ahead of it, counts as a copy's
    /// too: the share is then asked for again by the next call, where a spent one would refuse it.</remarks>
    private long Reserve(IDbConnection db, long player, (string Scope, string Nonce) signed, long at)
    {
        using var read = db.QueryMultiple(
            $"""
            INSERT INTO allowances (player_id, kind, full_at, granted)
            SELECT @player, @kind, @at + @taken * @cost, @taken WHERE NOT {Signed}
            ON CONFLICT (player_id, kind) DO UPDATE SET full_at = {From} + {Granted} * @cost, granted = {Granted}
            WHERE {Room} >= 1
            RETURNING granted;
            SELECT CASE WHEN {Signed} THEN 1 ELSE 0 END
            """,
            new
            {
                player,
                kind,
                at,
                taken = (long)taken,
                cost,
                span = burst * cost,
                scope = signed.Scope,
                nonce = signed.Nonce,
            }
        );
        var granted = read.ReadSingleOrDefault<long?>();
        return granted ?? (read.ReadSingle<long>() == 1 ? Copied : 0);
    }

    private Held Of(long player)
    {
        if (held.TryGetValue(player, out var known))
            return known;
        // The count takes every lock of the set: it is asked only for a player not held yet.
        if (held.Count >= MostKept)
            held.Clear();
        return held.GetOrAdd(player, _ => new());
    }

    private sealed class Held
    {
        public int Left;
        public Task<long>? Coming;
        public long ComingAt;
        public long RefusedUntil;
    }
}
