using CustomEditor.Utils;

namespace ToolsCollection;

/// <summary>The tool library's weighted draws: the same draw as the live library's, with its own messages.</summary>
public static class ListExtensions
{
    public static T WeightedSelection<T>(this ICollection<T> elements, Func<T, int> weight) =>
        elements.ElementAt(elements.WeightedSelectionIndex(weight));

    public static T WeightedSelection<T>(this ICollection<T> elements, Func<T, float> weight) =>
        elements.ElementAt(elements.WeightedSelectionIndex(weight));

    public static T WeightedSelection<T>(this ICollection<T> elements, int weightSum, Func<T, int> weight) =>
        elements.ElementAt(elements.WeightedSelectionIndex(weightSum, weight));

    public static T WeightedSelection<T>(this ICollection<T> elements, float weightSum, Func<T, float> weight) =>
        elements.ElementAt(elements.WeightedSelectionIndex(weightSum, weight));

    public static int WeightedSelectionIndex<T>(this ICollection<T> elements, Func<T, int> weight) =>
        elements.WeightedSelectionIndex(elements.Sum(weight), weight);

    public static int WeightedSelectionIndex<T>(this ICollection<T> elements, Func<T, float> weight) =>
        elements.WeightedSelectionIndex(elements.Sum(weight), weight);

    public static int WeightedSelectionIndex<T>(this ICollection<T> elements, int weightSum, Func<T, int> weight) =>
        CustomEditor.Utils.ListExtensions.WeightedIndex(elements.Select(weight), weightSum, WeightedMessages.Russian);

    public static int WeightedSelectionIndex<T>(this ICollection<T> elements, float weightSum, Func<T, float> weight) =>
        CustomEditor.Utils.ListExtensions.WeightedIndex(elements.Select(weight), weightSum, WeightedMessages.Russian);
}
