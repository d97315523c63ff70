/*
 * Hands out process-wide bit numbers and keeps sets of them in four 64-bit words stored inline, so
 * copying the struct copies the set.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fernhollow.Engine.Ecs;

/// <summary>A set of component types, one bit each.</summary>
[InlineArray(Words)]
internal struct ComponentMask
{
    public const int Capacity = Words * 64;
    private const int Words = 4;

    private static int claimed;
    private ulong word;

    public static int ClaimBit()
    {
        // The atomic increment gives concurrent callers distinct numbers, starting at 0.
        var bit = Interlocked.Increment(ref claimed) - 1;
        return bit < Capacity ? bit : throw new InvalidOperationException($"More than {Capacity} component types.");
    }

    /// <summary>
    /// A ulong shift uses only the low six bits of its count, so bit 70 is bit 6 of word 1.
    /// </summary>
    public readonly bool Has(int bit) => (this[bit >> 6] & (1UL << bit)) != 0;

    public void Set(int bit) => this[bit >> 6] |= 1UL << bit;

    public void Clear(int bit) => this[bit >> 6] &= ~(1UL << bit);

    public readonly bool SameAs(in ComponentMask other) => ((ReadOnlySpan<ulong>)this).SequenceEqual(other);

    public readonly bool Matches(in ComponentMask include, in ComponentMask exclude)
    {
        for (var i = 0; i < Words; i++)
        {
            // An empty include or exclude mask rules nothing out.
            if ((this[i] & include[i]) != include[i] || (this[i] & exclude[i]) != 0)
                return false;
        }
        return true;
    }

    /// <summary>The first set bit at or after <paramref name="from"/>, or -1.</summary>
    public readonly int Next(int from)
    {
        for (var i = from >> 6; i < Words; i++)
        {
            // Shifting down and back clears the bits below from, in its own word only; from 70
            // drops bits 64 to 69.
            var rest = i == from >> 6 ? this[i] >> from << from : this[i];
            if (rest != 0)
                return (i << 6) + BitOperations.TrailingZeroCount(rest);
        }
        return -1;
    }
}
