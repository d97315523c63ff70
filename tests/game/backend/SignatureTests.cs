using Dapper;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>Signatures of calls that only read, taken beside the writer and written later in a batch.</summary>
public abstract class SignatureTests : BackendTest
{
    public sealed class Sqlite : SignatureTests;

#if POSTGRES
    public sealed class Postgres : SignatureTests, IOnPostgres;
#endif

    private static readonly DateTimeOffset Now = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);

    [Fact]
    public void AReadsSignatureIsRefusedAgainBeforeItIsWrittenAfterAndOnceTheServerStartsAgain()
    {
        Directory.CreateDirectory(ServerData);
        var database = new Database(ServerData, PostgresConnection);
        // A write that holds the signatures' table keeps this one from being written meanwhile, however long the
        // machine keeps the checks waiting.
        using (var locked = new ManualResetEventSlim())
        using (var release = new ManualResetEventSlim())
        {
            var holding = database.TransactAsync(db =>
            {
                if (database.OnPostgres)
                    db.Execute("LOCK TABLE used_nonces IN EXCLUSIVE MODE");
                locked.Set();
                return release.Wait(TimeSpan.FromSeconds(30));
            });
            try
            {
                Assert.True(locked.Wait(TimeSpan.FromSeconds(30)));
                Take(database, "early");
                Assert.True(database.Signatures.Holds("7", "early"));
                Assert.Throws<Refusal>(() => Take(database, "early"));
            }
            finally
            {
                release.Set();
                holding.Wait();
            }
        }
        // Written with the others of its moment, after which the database itself refuses it.
        var written = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (database.Signatures.Holds("7", "early") && DateTime.UtcNow < written)
            Thread.Sleep(10);
        Assert.True(database.Read(db => Nonces.Used(db, "7", "early")));
        Assert.Throws<Refusal>(() => Take(database, "early"));
        // Refused by the database, it is not held again, where each sending would stay until the server stops.
        Assert.False(database.Signatures.Holds("7", "early"));
        // Taken just before the server stops: written as it closes.
        Take(database, "late");
        database.Dispose();

        using var again = new Database(ServerData, PostgresConnection);
        Assert.Throws<Refusal>(() => Take(again, "early"));
        Assert.Throws<Refusal>(() => Take(again, "late"));
        Take(again, "new");
    }

    // More than one statement's worth of rows taken in one moment: each is written.
    [Fact]
    public void ManySignaturesOfOneMomentAreAllWritten()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData, PostgresConnection);
        var nonces = Enumerable.Range(0, 150).Select(n => $"n{n}").ToList();
        nonces.ForEach(nonce => Take(database, nonce));
        var written = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (nonces.Any(nonce => database.Signatures.Holds("7", nonce)) && DateTime.UtcNow < written)
            Thread.Sleep(10);
        Assert.All(nonces, nonce => Assert.True(database.Read(db => Nonces.Used(db, "7", nonce)), nonce));
    }

    [Fact]
    public void OneSignatureSentByManyAtOnceIsTakenOnce()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData, PostgresConnection);
        var taken = Enumerable
            .Range(0, 16)
            .AsParallel()
            .WithDegreeOfParallelism(16)
            .Count(_ =>
            {
                try
                {
                    Take(database, "same");
                    return true;
                }
                catch (Refusal)
                {
                    return false;
                }
            });
        Assert.Equal(1, taken);
    }

    // A day's worth of one player's calls, and more, each signed anew, as a modified game sends them: the server keeps
    // a day's allowance of their signatures, and refuses the rest as too many.
    [Fact]
    public void OnePlayersFloodKeepsNoMoreSignaturesThanADaysAllowance()
    {
        var (outsider, player) = OnePlayer();
        var codes = AtOnce(
            Nonces.KeptPerDay + 200,
            // Each random part its own, as six random digits now and then repeat one.
            i => outsider.Post("game/player/update", outsider.Update(player, random: $"{i:D6}"))
        );

        Assert.All(codes, code => Assert.Contains(code, new long[] { 0, 429 }));
        var taken = codes.Count(code => code == 0);
        // One more each half a minute while the flood lasts.
        Assert.InRange(taken, Nonces.KeptPerDay, Nonces.KeptPerDay + 2);
        // Those that changed nothing are written a moment later.
        SpinWait.SpinUntil(() => Kept(player) >= taken, TimeSpan.FromSeconds(10));
        Assert.Equal(taken, Kept(player));
    }

    // Copies of one call, as anyone who saw it on its way may send: taken once, the copies refused as taken spend
    // nothing of what the player may still do.
    [Fact]
    public void CopiesOfACallSpendNothingOfThePlayersAllowance()
    {
        var (outsider, player) = OnePlayer();
        var update = outsider.Update(player);
        var codes = AtOnce(Nonces.KeptPerDay + 100, _ => outsider.Post("game/player/update", update));

        Assert.Equal((1, Nonces.KeptPerDay + 99), (codes.Count(code => code == 0), codes.Count(code => code == 409)));
        Assert.Equal(0, outsider.Post("game/player/update", outsider.Update(player)).Code);
    }

    // Arena calls that the server first tries to plan from a read and then takes the usual way (the first of a season,
    // a start without energy): each spends one of the player's day, however many ways it was tried.
    [Fact]
    public void EachCallSpendsOneOfTheDayWhicheverWayTheServerTakesIt()
    {
        const int Day = 40;
        File.WriteAllText(Path.Combine(ServerContent, Limits.FileName), $$"""{ "signaturesPerDay": {{Day}} }""");
        // A Wednesday, when the arena's season is under way.
        ServerLead = DateTimeOffset.FromUnixTimeSeconds(1_799_841_600) - Clock.UtcNow;
        var (outsider, player) = OnePlayer();
        Outsider.Answer Arena(string command)
        {
            var random = ClientSettings.NewSecret(16);
            return outsider.Post(
                $"game/pvp-arena/{command}",
                [
                    ("player_id", player.Id),
                    .. Outsider.Signed(random, random + player.Id + player.Key + outsider.Settings.GameSecret),
                ]
            );
        }

        Assert.Equal(0, Arena("info").Code);
        var starts = Enumerable.Range(0, Day + 10).Select(_ => Arena("start")).ToList();

        var refusals = starts.Select(answer => answer.Raw.Content.ReadAsStringAsync().Result).ToList();
        Assert.Equal(ArenaService.MaxEnergy, starts.Count(answer => answer.Code == 0));
        Assert.Equal(Day - 1, starts.TakeWhile((_, i) => !refusals[i].Contains("today")).Count());
        Assert.All(refusals.Skip(Day - 1), refusal => Assert.Contains("today", refusal));
    }

    private (Outsider, (string Id, string Key)) OnePlayer()
    {
        var server = StartServer();
        var outsider = new Outsider(server.Settings.Address, server.Settings);
        disposed.Add(outsider);
        return (outsider, outsider.Create());
    }

    private readonly List<IDisposable> disposed = [];

    public override void Dispose()
    {
        disposed.ForEach(one => one.Dispose());
        base.Dispose();
    }

    private static List<long> AtOnce(int count, Func<int, Outsider.Answer> send) =>
        [.. Enumerable.Range(0, count).AsParallel().WithDegreeOfParallelism(16).Select(i => send(i).Code)];

    private long Kept((string Id, string Key) player) =>
        Server!.Database.Read(db =>
            db.ExecuteScalar<long>("SELECT count(*) FROM used_nonces WHERE scope = @Id", new { player.Id })
        );

    private static void Take(Database database, string nonce) =>
        database.Read(db =>
        {
            database.Signatures.Take(db, "7", nonce, Now);
            return 0;
        });
}
