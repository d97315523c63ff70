using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

public sealed class RankingTests
{
    // Places in a kept order against a count of the rows ahead, through many changes: rows that rise, fall, tie, leave
    // the order and come back, in an order large enough to split its blocks and empty some.
    [Fact]
    public void APlaceIsTheCountOfThoseAheadThroughEveryChange()
    {
        var random = new Random(5);
        var rows = Enumerable.Range(1, 3000).ToDictionary(id => (long)id, _ => (double?)random.Next(50));
        var places = new Ranking<string>(
            (_, ids) =>
                [
                    .. (ids ?? [.. rows.Keys])
                        .Where(id => rows.GetValueOrDefault(id) is not null)
                        .Select(id => (id, rows[id]!.Value)),
                ],
            TimeProvider.System
        );
        for (var round = 0; round < 300; round++)
        {
            foreach (var _ in Enumerable.Range(0, random.Next(1, 40)))
            {
                var id = (long)random.Next(1, 3200);
                rows[id] = random.Next(10) == 0 ? null : random.Next(-5, 60) + (random.Next(3) == 0 ? 0.5 : 0);
                places.Changed(id);
            }
            var (asker, tally) = ((long)random.Next(1, 3200), (double)random.Next(-5, 60));
            var expected = rows.Count(row =>
                row.Key != asker && row.Value is { } other && (other > tally || other == tally && row.Key < asker)
            );
            Assert.Equal(expected, places.Ahead("top", asker, tally));
        }
    }

    // Many more changes than are kept come while nobody asks: the order, too far behind, is read whole again.
    [Fact]
    public void AnOrderLeftFarBehindWhileNobodyAsksIsReadAgain()
    {
        var rows = new Dictionary<long, double> { [1] = 10, [2] = 20 };
        var places = new Ranking<string>(
            (_, ids) => [.. (ids ?? [.. rows.Keys]).Where(rows.ContainsKey).Select(id => (id, rows[id]))],
            TimeProvider.System
        );
        Assert.Equal(1, places.Ahead("top", 1, 10));
        for (var id = 3L; id < 20_000; id++)
        {
            rows[id] = id % 2 == 0 ? 30 : 5;
            places.Changed(id);
        }
        Assert.Equal(rows.Count(row => row.Value > 10), places.Ahead("top", 1, 10));
    }

    // A top read while nobody is in it yet, which the first players then join and leave.
    [Fact]
    public void AnOrderThatStartsEmptyTakesItsFirstRows()
    {
        var rows = new Dictionary<long, double>();
        var places = new Ranking<string>(
            (_, ids) => [.. (ids ?? [.. rows.Keys]).Where(rows.ContainsKey).Select(id => (id, rows[id]))],
            TimeProvider.System
        );
        Assert.Equal(0, places.Ahead("top", 1, 0));
        rows[2] = 5;
        places.Changed(2);
        Assert.Equal(1, places.Ahead("top", 1, 0));
        rows.Remove(2);
        places.Changed(2);
        Assert.Equal(0, places.Ahead("top", 1, 0));
        rows[3] = 1;
        places.Changed(3);
        Assert.Equal(1, places.Ahead("top", 1, 0));
    }

    [Fact]
    public void AChangeCommittedWhileTheOrderIsReadWholeCounts()
    {
        var rows = new Dictionary<long, double> { [1] = 10, [2] = 20 };
        var reads = 0;
        Ranking<string>? places = null;
        places = new Ranking<string>(
            (_, ids) =>
            {
                var seen = (ids ?? [.. rows.Keys]).Where(rows.ContainsKey).Select(id => (id, rows[id])).ToList();
                // A change committed while the whole order is read, after the read saw the row.
                if (ids is null && reads++ == 0)
                {
                    rows[1] = 30;
                    places!.Changed(1);
                }
                return seen;
            },
            TimeProvider.System
        );
        Assert.Equal(2, places.Ahead("top", 3, 15));
    }

    // A top asked of a country that nobody plays in, as a player may name any text, again and again with a new one:
    // none of them is kept, or the orders kept, and the time each ask takes to look through them, would grow without
    // bound.
    [Fact]
    public void AnOrderAskedOfNothingKeepsNothing()
    {
        var rows = new Dictionary<long, double> { [1] = 10, [2] = 20 };
        var places = new Ranking<string>(
            (key, ids) =>
                key == "top" ? [.. (ids ?? [.. rows.Keys]).Where(rows.ContainsKey).Select(id => (id, rows[id]))] : [],
            TimeProvider.System
        );
        var asked = AskedOfNothing(places, 1000);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal(0, asked.Count(key => key.TryGetTarget(out _)));
        Assert.Equal(1, places.Ahead("top", 1, 10));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static List<WeakReference<string>> AskedOfNothing(Ranking<string> places, int count)
    {
        List<WeakReference<string>> asked = [];
        for (var i = 0; i < count; i++)
        {
            var country = new string('x', 200) + i;
            Assert.Equal(0, places.Ahead(country, 1, 10));
            asked.Add(new(country));
        }
        return asked;
    }
}
