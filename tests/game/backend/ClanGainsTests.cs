using Dapper;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The kept order of the clans by their members' gains, while members score and move and others ask at once.</summary>
public abstract class ClanGainsTests : BackendTest
{
    public sealed class Sqlite : ClanGainsTests;

#if POSTGRES
    public sealed class Postgres : ClanGainsTests, IOnPostgres;
#endif

    private const int Clans = 12;
    private const int Players = 60;

    [Fact]
    public void TheKeptOrderEndsAsAWholeReadOfTheClansWhileMembersScoreMoveAndOthersAskAtOnce()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData, PostgresConnection);
        var now = TopCostTests.Still.GetUtcNow();
        var week = Tallies.In(Tallies.Weekly, now, null).Start;
        database.Transact(db =>
        {
            for (var clan = 1; clan <= Clans; clan++)
                db.Execute(
                    """
                    INSERT INTO clans (id, title, description, icon, country, is_public, join_requirement, score, created)
                    VALUES (@clan, 'Clan', '', '{}', @country, 1, 0, 0, 0)
                    """,
                    new { clan, country = clan % 2 == 0 ? "de" : "xx" }
                );
            for (var player = 1; player <= Players; player++)
                db.Execute(
                    """
                    INSERT INTO clan_members (player_id, clan_id, role, score, joined_at) VALUES (@player, @clan, 1, 0, 0);
                    INSERT INTO player_tallies (player_id, country, score, week_start, week_gain, day_start, day_gain)
                    VALUES (@player, '', 0, @week, 0, 0, 0)
                    """,
                    new
                    {
                        player,
                        clan = player % Clans + 1,
                        week,
                    }
                );
            return 0;
        });
        var population = new Population(null, null!);
        var places = new ClanPlaces(database, population, TopCostTests.Still);
        string Top(ClanPlaces kept, string? country)
        {
            var (first, own) = kept.Gained(Tallies.Weekly, now, country, 40, 2, null);
            return $"{string.Join(' ', first)} | {own}";
        }
        Top(places, null);
        Top(places, "de");

        using var asking = new CancellationTokenSource();
        var askers = Enumerable
            .Range(0, 4)
            .Select(k =>
                Task.Run(() =>
                {
                    while (!asking.IsCancellationRequested)
                        Top(places, k % 2 == 0 ? null : "de");
                })
            )
            .ToList();
        Parallel.For(
            0,
            400,
            new ParallelOptions { MaxDegreeOfParallelism = 8 },
            step =>
            {
                var player = step % Players + 1;
                if (step % 5 == 0)
                {
                    // A member moves to another clan: both clans change once it is committed.
                    var (from, to) = database.Transact(db =>
                    {
                        var from = db.QuerySingle<long>(
                            "SELECT clan_id FROM clan_members WHERE player_id = @player",
                            new { player }
                        );
                        var to = from % Clans + 1;
                        db.Execute(
                            "UPDATE clan_members SET clan_id = @to WHERE player_id = @player",
                            new { to, player }
                        );
                        return (from, to);
                    });
                    places.Changed(from);
                    places.Changed(to);
                }
                else
                {
                    database.Transact(db =>
                        db.Execute(
                            "UPDATE player_tallies SET week_gain = week_gain + @gain WHERE player_id = @player",
                            new { gain = step % 7 - 2, player }
                        )
                    );
                    places.PlayerChanged(player);
                }
            }
        );
        asking.Cancel();
        Task.WaitAll(askers);

        var fresh = new ClanPlaces(database, population, TopCostTests.Still);
        Assert.Equal(Top(fresh, null), Top(places, null));
        Assert.Equal(Top(fresh, "de"), Top(places, "de"));
    }
}
