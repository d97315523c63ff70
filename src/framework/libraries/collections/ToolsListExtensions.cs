using CustomEditor.Utils;

namespace ToolsCollection;

/// <summary>
/// The tool library's list operations: the live library's pools, draws and sort, with this library's forms (stepping
/// gives the element, a shuffle or a sort gives a pooled list) and its own messages.
/// </summary>
public static class ListExtensions
{
    public static List<T> ToListPool<T>(this IEnumerable<T> values) =>
        CustomEditor.Utils.ListExtensions.ToListPool(values);

    public static void ReleaseListPool<T>(this List<T>? list) =>
        CustomEditor.Utils.ListExtensions.ReleaseListPool(list);

    public static HashSet<T> ToHashSetPool<T>(this IEnumerable<T> collection)
    {
        var set = HashSetPool<T>.Get();
        AddRange(set, collection);
        return set;
    }

    public static void ReleaseHashSetPool<T>(this HashSet<T>? set) => HashSetPool<T>.Release(set);

    /// <summary>Dictionaries are taken from their pool directly.</summary>
    public static void ReleaseDictionaryPool<TKey, TValue>(this Dictionary<TKey, TValue>? dictionary)
        where TKey : notnull => DictionaryPool<TKey, TValue>.Release(dictionary);

    /// <summary>The values at the start of a pooled array, which may be longer.</summary>
    public static T[] ToArrayPool<T>(this IEnumerable<T> collection)
    {
        var list = collection.ToListPool();
        var array = System.Buffers.ArrayPool<T>.Shared.Rent(list.Count);
        list.CopyTo(array);
        list.ReleaseListPool();
        return array;
    }

    public static void ReleaseArrayPool<T>(this T[]? array)
    {
        try
        {
            if (array is not null)
                System.Buffers.ArrayPool<T>.Shared.Return(array, clearArray: true);
        }
        catch (ArgumentException e)
        {
            Log.Error(e);
        }
    }

    public static IEnumerable<T> GetEnumerable<T>(this T[] values) =>
        CustomEditor.Utils.ListExtensions.GetEnumerable(values);

    public static int IndexOf<T>(this T[] array, T value) => CustomEditor.Utils.ListExtensions.IndexOf(array, value);

    public static void AddRange<T>(this ICollection<T>? target, IEnumerable<T>? values) =>
        CustomEditor.Utils.ListExtensions.AddRange(target, values);

    public static void AddRange(this System.Collections.IList? target, System.Collections.IEnumerable? values)
    {
        if (target is { IsReadOnly: true })
            Log.Error(new InvalidOperationException("Коллекция только для чтения"));
        else if (target is not null)
            foreach (var value in values ?? Array.Empty<object>())
                target.Add(value);
    }

    /// <summary>Steps the index forward, or round with <paramref name="loop"/>, and gives the element there.</summary>
    public static T? Next<T>(this ICollection<T> collection, ref int index, bool loop = false)
    {
        CustomEditor.Utils.ListExtensions.Next(collection, ref index, loop);
        return collection.ElementAtOrDefault(index);
    }

    /// <summary>Steps the index back, or round with <paramref name="loop"/>, and gives the element there.</summary>
    public static T? Prev<T>(this ICollection<T> collection, ref int index, bool loop = false)
    {
        CustomEditor.Utils.ListExtensions.Prev(collection, ref index, loop);
        return collection.ElementAtOrDefault(index);
    }

    /// <summary>A shuffled copy in a pooled list, which the caller gives back.</summary>
    public static List<T> Shuffle<T>(this IReadOnlyCollection<T> values) =>
        CustomEditor.Utils.ListExtensions.ShuffleInPlace(values.ToListPool());

    /// <summary>Drawn from the rules' generator unless another is given.</summary>
    public static T? RandomValue<T>(this IEnumerable<T>? collection, Rng? rng = null) =>
        collection?.Count() is > 0 and var count ? collection.ElementAt((rng ?? Rng.Rules).Range(0, count)) : default;

    /// <summary>A stably sorted copy in a pooled list, which the caller gives back.</summary>
    public static List<T> InsertionSort<T>(this ICollection<T> collection, Comparison<T> comparison)
    {
        var list = collection.ToListPool();
        InsertionSortList.InsertionSort(list, comparison);
        return list;
    }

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
