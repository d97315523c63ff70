using System.Text;

namespace Ossmark.Server;

/// <summary>
/// Chance that repeats: a stream of numbers drawn from a seed, a player and a topic, the same on every machine and in
/// every process.
/// </summary>
internal struct Seeded(ulong state)
{
    public static Seeded For(long seed, long id, string topic)
    {
        // FNV-1a: a string's own hash code changes with every process. The bytes stay off the heap, as every resident
        // that a call looks at draws here.
        var utf8 = topic.Length <= 64 ? stackalloc byte[3 * 64] : new byte[Encoding.UTF8.GetMaxByteCount(topic.Length)];
        var hash = 14695981039346656037UL;
        foreach (var b in utf8[..Encoding.UTF8.GetBytes(topic, utf8)])
            hash = (hash ^ b) * 1099511628211UL;
        var mixed = new Seeded((ulong)seed ^ hash);
        return new(mixed.Next() ^ (ulong)id * 0x9E3779B97F4A7C15UL);
    }

    /// <summary>SplitMix64.</summary>
    public ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>From 0 up to but not including 1.</summary>
    public double Unit() => (Next() >> 11) * (1.0 / (1UL << 53));

    public int Below(int count) => (int)(Unit() * count);

    public double Between(double low, double high) => low + Unit() * (high - low);

    public T Pick<T>(IReadOnlyList<T> items) => items[Below(items.Count)];
}
