namespace CustomEditor.Utils;

public static partial class ListExtensions
{
    // Floats that were summed and subtracted again in another order may miss each other by this share.
    private const float RoundingSlack = 1e-4f;

    public static T WeightedSelection<T>(this IEnumerable<T> elements, Func<T, int> weight) =>
        elements.ElementAt(elements.WeightedSelectionIndex(weight));

    public static T WeightedSelection<T>(this IEnumerable<T> elements, Func<T, float> weight, Rng? rng = null) =>
        elements.ElementAt(elements.WeightedSelectionIndex(weight, rng));

    public static T WeightedSelection<T>(this IEnumerable<T> elements, int weightSum, Func<T, int> weight) =>
        elements.ElementAt(elements.WeightedSelectionIndex(weightSum, weight));

    public static T WeightedSelection<T>(this IEnumerable<T> elements, float weightSum, Func<T, float> weight) =>
        elements.ElementAt(elements.WeightedSelectionIndex(weightSum, weight));

    public static int WeightedSelectionIndex<T>(this IEnumerable<T> elements, Func<T, int> weight) =>
        elements.WeightedSelectionIndex(elements.Sum(weight), weight);

    public static int WeightedSelectionIndex<T>(this IEnumerable<T> elements, Func<T, float> weight, Rng? rng = null) =>
        elements.WeightedSelectionIndex(elements.Sum(weight), weight, rng);

    public static int WeightedSelectionIndex<T>(this IEnumerable<T> elements, int weightSum, Func<T, int> weight) =>
        Walk(elements.Select(weight), Rng.Rules.Range(0, Positive(weightSum)), slack: 0);

    /// <param name="rng">The rules' generator when none is given.</param>
    public static int WeightedSelectionIndex<T>(
        this IEnumerable<T> elements,
        float weightSum,
        Func<T, float> weight,
        Rng? rng = null
    ) => Walk(elements.Select(weight), Positive(weightSum) * (rng ?? Rng.Rules).Value, weightSum * RoundingSlack);

    private static TWeight Positive<TWeight>(TWeight weightSum)
        where TWeight : INumber<TWeight> =>
        weightSum > TWeight.Zero
            ? weightSum
            : throw new ArgumentException("WeightSum should be a positive value", nameof(weightSum));

    private static int Walk<TWeight>(IEnumerable<TWeight> weights, TWeight draw, TWeight slack)
        where TWeight : INumber<TWeight>
    {
        var index = 0;
        var lastWeighted = -1;
        foreach (var weight in weights)
        {
            if (draw < weight)
                return index;
            if (weight > TWeight.Zero)
                lastWeighted = index;
            draw -= weight;
            index++;
        }
        if (index == 0)
            throw new InvalidOperationException("Cannot perform selection on an empty collection");
        return draw < slack && lastWeighted >= 0
            ? lastWeighted
            : throw new ArgumentException(
                "Weighted selection exceeded indexable range. Is your weightSum correct?",
                "weightSum"
            );
    }
}
