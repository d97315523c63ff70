namespace Fernhollow.Utils;

/// <summary>Weighted draws that never fail: when no weight is hit, the first candidate is taken.</summary>
public static class RandomUtils
{
    private static Rng? random;

    static RandomUtils() => FrameLoop.Resetting += () => random = null;

    /// <summary>A general-purpose generator of the callers' own; the weighted draws here use the rules' one.</summary>
    public static Rng Random => random ??= new(0);

    /// <summary>A probability of 0 still comes true on a draw of exactly 0.</summary>
    public static bool GetBoolFromProbability(float probability) => probability >= Rng.Rules.Value;

    /// <summary>-1 when there is nothing to draw from.</summary>
    public static int GetRandomIndexFromProbabilityArray(IReadOnlyList<float>? probabilities)
    {
        if (probabilities is not { Count: > 0 })
            return -1;
        // The weights are summed in their own single precision.
        var sum = 0f;
        foreach (var probability in probabilities)
            sum += probability;
        var rest = sum * Rng.Rules.Value;
        for (var i = 0; i < probabilities.Count; i++)
        {
            if ((rest -= probabilities[i]) < 0)
                return i;
        }
        return 0;
    }

    /// <summary>-1 when there is nothing to draw from.</summary>
    public static int GetRandomKeyFromProbabilityMap(IReadOnlyDictionary<int, float>? probabilities) =>
        probabilities is { Count: > 0 } ? GetRandomItem([.. probabilities], entry => entry.Value).Key : -1;

    public static int GetRandomIndex<T>(IReadOnlyList<T>? items, Func<T, float>? converter) =>
        items is { Count: > 0 } && converter is not null
            ? GetRandomIndexFromProbabilityArray([.. items.Select(converter)])
            : 0;

    public static T? GetRandomItem<T>(IReadOnlyList<T>? items, Func<T, float>? converter) =>
        items is { Count: > 0 } && converter is not null ? items[GetRandomIndex(items, converter)] : default;
}

public static class RandUtils
{
    public static bool CheckChance(float chance) => RandomUtils.GetBoolFromProbability(chance);

    /// <summary>The default value for an empty sequence.</summary>
    public static T? RandomItem<T>(this IEnumerable<T> items, Rng? rng = null) =>
        ToolsCollection.ListExtensions.RandomValue(items, rng);
}
