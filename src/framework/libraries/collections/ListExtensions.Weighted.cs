/*
 * Picks a random element, or its index, with a chance in proportion to its weight. The public
 * overloads end in WeightedIndex, which refuses a sum that is not positive, draws a number scaled
 * to that sum and lets Walk find the element whose share contains it. Integer draws use Rng.Rules,
 * while float draws accept another generator. WeightedMessages carries the exception texts, so
 * that callers can choose the language.
 */
namespace CustomEditor.Utils;

public static partial class ListExtensions
{
    // Floats that were summed and subtracted again in another order may miss each other by this share.
    private const float RoundingSlack = 1e-4f;

    /// <summary>
    /// Enumerates the elements three times, for the sum, the walk and ElementAt, so the sequence
    /// must give the same items in the same order each time.
    /// </summary>
    public static T WeightedSelection<T>(this IEnumerable<T> elements, Func<T, int> weight) =>
        elements.ElementAt(elements.WeightedSelectionIndex(weight));

    public static T WeightedSelection<T>(this IEnumerable<T> elements, Func<T, float> weight, Rng? rng = null) =>
        elements.ElementAt(elements.WeightedSelectionIndex(weight, rng));

    /// <summary>
    /// Saves the summing pass. The given sum must match the weights: a smaller one puts the last
    /// elements out of reach, a larger one can send the draw past the end, which throws.
    /// </summary>
    public static T WeightedSelection<T>(this IEnumerable<T> elements, int weightSum, Func<T, int> weight) =>
        elements.ElementAt(elements.WeightedSelectionIndex(weightSum, weight));

    public static T WeightedSelection<T>(this IEnumerable<T> elements, float weightSum, Func<T, float> weight) =>
        elements.ElementAt(elements.WeightedSelectionIndex(weightSum, weight));

    /// <summary>
    /// Sum is checked for integers, so a total beyond int throws OverflowException.
    /// </summary>
    public static int WeightedSelectionIndex<T>(this IEnumerable<T> elements, Func<T, int> weight) =>
        elements.WeightedSelectionIndex(elements.Sum(weight), weight);

    public static int WeightedSelectionIndex<T>(this IEnumerable<T> elements, Func<T, float> weight, Rng? rng = null) =>
        elements.WeightedSelectionIndex(elements.Sum(weight), weight, rng);

    public static int WeightedSelectionIndex<T>(this IEnumerable<T> elements, int weightSum, Func<T, int> weight) =>
        WeightedIndex(elements.Select(weight), weightSum, WeightedMessages.English);

    /// <param name="rng">The rules' generator when none is given.</param>
    public static int WeightedSelectionIndex<T>(
        this IEnumerable<T> elements,
        float weightSum,
        Func<T, float> weight,
        Rng? rng = null
    ) => WeightedIndex(elements.Select(weight), weightSum, WeightedMessages.English, rng);

    /// <summary>The draw of both libraries: the sum is checked, then drawn from, then the weights are walked.</summary>
    internal static int WeightedIndex(IEnumerable<int> weights, int weightSum, WeightedMessages messages) =>
        Walk(weights, Rng.Rules.Range(0, Positive(weightSum, messages)), slack: 0, messages);

    /// <inheritdoc cref="WeightedIndex(IEnumerable{int}, int, WeightedMessages)"/>
    internal static int WeightedIndex(
        IEnumerable<float> weights,
        float weightSum,
        WeightedMessages messages,
        Rng? rng = null
    ) => Walk(weights, Positive(weightSum, messages) * (rng ?? Rng.Rules).Value, weightSum * RoundingSlack, messages);

    /// <summary>
    /// Asking for greater than zero also refuses a NaN sum, which compares false.
    /// </summary>
    private static TWeight Positive<TWeight>(TWeight weightSum, WeightedMessages messages)
        where TWeight : INumber<TWeight> =>
        weightSum > TWeight.Zero ? weightSum : throw new ArgumentException(messages.NotPositive, nameof(weightSum));

    /// <summary>
    /// Takes each weight off the draw until the rest falls inside one. With weights 2, 0, 3 and a
    /// draw of 2, the first leaves 0, the second is passed over, and 0 &lt; 3 gives index 2.
    /// </summary>
    private static int Walk<TWeight>(
        IEnumerable<TWeight> weights,
        TWeight draw,
        TWeight slack,
        WeightedMessages messages
    )
        where TWeight : INumber<TWeight>
    {
        var index = 0;
        var lastWeighted = -1;
        foreach (var weight in weights)
        {
            // The strict comparison keeps a zero weight from being picked, since the rest of the
            // draw does not fall below zero.
            if (draw < weight)
                return index;
            if (weight > TWeight.Zero)
                lastWeighted = index;
            draw -= weight;
            index++;
        }
        // Reached for an empty sequence only when the caller gave a positive sum; a computed sum
        // of zero is refused earlier.
        if (index == 0)
            throw new InvalidOperationException(messages.Empty);
        // A float sum of 10 allows a slack of 0.001: a rest of 0.0005 picks the last element with
        // a positive weight, a rest of 0.5 throws. Integers have no slack, so running past the end
        // throws.
        return draw < slack && lastWeighted >= 0
            ? lastWeighted
            : throw new ArgumentException(messages.PastEnd, "weightSum");
    }
}

/// <summary>What a weighted draw says when it cannot draw, in the words of its library.</summary>
internal sealed record WeightedMessages(string NotPositive, string Empty, string PastEnd)
{
    public static readonly WeightedMessages English = new(
        "WeightSum should be a positive value",
        "Cannot perform selection on an empty collection",
        "Weighted selection exceeded indexable range. Is your weightSum correct?"
    );

    public static readonly WeightedMessages Russian = new(
        "WeightSum - должно быть положительным значением",
        "Коллекция не должна быть пустой",
        "Индекс вышел за диапазон поиска. WeightSum точно правильный?"
    );
}
