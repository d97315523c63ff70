namespace Fernhollow.Engine.Tests;

/// <summary>Wrapped values read on many threads at once, as the game's read-ahead and parallel loads do.</summary>
public sealed class ScalarReaderTests
{
    public sealed record Named<T>(string Text);

    // Every type is new to the reader, so each thread finds and keeps the ways to make it while the others do.
    private static readonly Type[] Fresh =
    [
        .. new[] { typeof(byte), typeof(short), typeof(int), typeof(long), typeof(float), typeof(double) }
            .SelectMany(
                a => new[] { typeof(sbyte), typeof(ushort), typeof(uint), typeof(ulong), typeof(char) },
                (a, b) => (a, b)
            )
            .SelectMany(
                pair => new[] { typeof(bool), typeof(decimal), typeof(string), typeof(object) },
                (pair, c) => typeof(Tuple<,,>).MakeGenericType(pair.a, pair.b, c)
            )
            .Select(argument => typeof(Named<>).MakeGenericType(argument)),
    ];

    [Fact]
    public void TypesMetOnManyThreadsAtOnceAreEachMade()
    {
        var made = new object?[Fresh.Length * 8];
        using var start = new Barrier(8);
        Parallel.For(
            0,
            8,
            new() { MaxDegreeOfParallelism = 8 },
            thread =>
            {
                start.SignalAndWait();
                for (var i = 0; i < Fresh.Length; i++)
                    made[thread * Fresh.Length + i] = ScalarReader.TryWrap(
                        "gate",
                        Fresh[(i + thread * 17) % Fresh.Length]
                    );
            }
        );
        Assert.All(made, value => Assert.Equal("gate", value?.GetType().GetProperty("Text")!.GetValue(value)));
    }
}
