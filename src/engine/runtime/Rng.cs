namespace Fernhollow.Engine;

/// <summary>A seeded generator (SplitMix64) whose sequence is the same on every machine.</summary>
public sealed class Rng(long seed)
{
    private ulong state = (ulong)seed;

    /// <summary>For whatever changes the outcome of the game.</summary>
    public static Rng Rules { get; } = new(1);

    /// <summary>For what is only seen or heard, so that drawing never shifts the rules' sequence.</summary>
    public static Rng Cosmetic { get; } = new(2);

    /// <summary>For identities, so that whatever makes an id, even for a unit that is only shown, never shifts the rules.</summary>
    public static Rng Ids { get; } = new(3);

    /// <summary>For what the hub yields while time passes, so that it never shifts the course of a fight under way.</summary>
    public static Rng Production { get; } = new(4);

    /// <summary>
    /// For what the store stocks and what its goods grant, which it draws when its shelves restock and whenever a screen
    /// shows them, so that neither shifts the course of a fight under way.
    /// </summary>
    public static Rng Store { get; } = new(5);

    /// <summary>A number in [0, 1).</summary>
    public float Value => (NextBits() >> 40) / (float)(1 << 24);

    public Vector2 InsideUnitCircle => new Vector2(MathF.Sqrt(Value), 0).Rotated(Value * 360);

    public static void SeedAll(long seed)
    {
        Rules.Seed(seed);
        Cosmetic.Seed(~seed);
        Ids.Seed(seed ^ 0x5DEECE66D);
        Production.Seed(seed ^ 0x2545F4914F6CDD1D);
        Store.Seed(seed ^ 0x68E31DA4B5297C3F);
    }

    public void Seed(long value) => state = (ulong)value;

    /// <summary>Excludes the top; equal bounds give the bottom.</summary>
    public int Range(int min, int max) => (int)Range((long)min, max);

    public long Range(long min, long max) =>
        min == max ? min : min + Math.Sign(max - min) * (long)(NextBits() % (ulong)Math.Abs(max - min));

    public float Range(float min, float max) => min + (max - min) * Value;

    public double NextDouble() => (NextBits() >> 11) / (double)(1L << 53);

    public bool Chance(float probability) => Value < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    public Guid NextGuid()
    {
        Span<ulong> bits = [NextBits(), NextBits()];
        return new Guid(System.Runtime.InteropServices.MemoryMarshal.AsBytes(bits));
    }

    public ulong NextBits()
    {
        var z = state += 0x9E3779B97F4A7C15;
        z = (z ^ z >> 30) * 0xBF58476D1CE4E5B9;
        z = (z ^ z >> 27) * 0x94D049BB133111EB;
        return z ^ z >> 31;
    }
}
