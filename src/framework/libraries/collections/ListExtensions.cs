using System.Buffers;

namespace CustomEditor.Utils;

public static partial class ListExtensions
{
    /// <summary>The values in a pooled list, which the caller gives back.</summary>
    public static List<T> ToListPool<T>(this IEnumerable<T> values)
    {
        var list = ListPool<T>.Get();
        list.AddRange(values);
        return list;
    }

    public static HashSet<T> ToHashSetPool<T>(this IEnumerable<T> values)
    {
        var set = HashSetPool<T>.Get();
        set.UnionWith(values);
        return set;
    }

    /// <summary>The values at the start of a pooled array, which may be longer.</summary>
    public static T[] ToArrayPool<T>(this IEnumerable<T> values)
    {
        var list = values.ToListPool();
        var array = ArrayPool<T>.Shared.Rent(list.Count);
        list.CopyTo(array);
        list.ReleaseListPool();
        return array;
    }

    public static void ReleaseListPool<T>(this List<T>? list) => ListPool<T>.Release(list);

    public static void ReleaseHashSetPool<T>(this HashSet<T>? set) => HashSetPool<T>.Release(set);

    public static void ReleaseDictionaryPool<TKey, TValue>(this Dictionary<TKey, TValue>? dictionary)
        where TKey : notnull => DictionaryPool<TKey, TValue>.Release(dictionary);

    public static void ReleaseArrayPool<T>(this T[]? array)
    {
        try
        {
            if (array is not null)
                ArrayPool<T>.Shared.Return(array, clearArray: true);
        }
        catch (ArgumentException e)
        {
            Log.Error(e);
        }
    }

    public static IEnumerable<T> GetEnumerable<T>(this T[] values) => values.Select(value => value);

    public static int IndexOf<T>(this IReadOnlyList<T> values, T value)
    {
        for (var i = 0; i < values.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(values[i], value))
                return i;
        }
        return -1;
    }

    public static void AddRange<T>(this ICollection<T>? target, IEnumerable<T>? values)
    {
        if (target is { IsReadOnly: true })
            Log.Error(new InvalidOperationException("Коллекция только для чтения"));
        else if (target is not null)
            foreach (var value in values ?? [])
                target.Add(value);
    }

    /// <summary>Steps the index forward; false when it could not move.</summary>
    public static bool Next<T>(this IEnumerable<T> elements, ref int currentIndex, bool wrap = false)
    {
        var count = elements.Count();
        if (count == 0)
            return false;
        if (++currentIndex < count)
            return true;
        currentIndex = wrap ? 0 : count - 1;
        return wrap;
    }

    /// <summary>Steps the index back; false when it could not move.</summary>
    public static bool Prev<T>(this IEnumerable<T> elements, ref int currentIndex, bool wrap = false)
    {
        var count = elements.Count();
        if (count == 0)
            return false;
        if (--currentIndex >= 0)
            return true;
        currentIndex = wrap ? count - 1 : 0;
        return wrap;
    }

    /// <summary>As <see cref="Next"/>, giving the element stepped to.</summary>
    public static T? NextElement<T>(this IEnumerable<T> collection, ref int index, bool loop = false)
    {
        collection.Next(ref index, loop);
        return collection.ElementAtOrDefault(index);
    }

    /// <summary>As <see cref="Prev"/>, giving the element stepped to.</summary>
    public static T? PrevElement<T>(this IEnumerable<T> collection, ref int index, bool loop = false)
    {
        collection.Prev(ref index, loop);
        return collection.ElementAtOrDefault(index);
    }

    /// <summary>A shuffled copy, drawn from the rules' generator unless another is given.</summary>
    public static List<T> Shuffle<T>(this IReadOnlyCollection<T> values, Rng? rng = null) =>
        ShuffleInPlace(values.ToList(), rng);

    /// <summary>Shuffles a list that holds a sequence in order: the inside-out permutation, every order alike.</summary>
    internal static List<T> ShuffleInPlace<T>(List<T> list, Rng? rng = null)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = (rng ?? Rng.Rules).Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    public static T? RandomValue<T>(this IEnumerable<T>? collection, Rng? rng = null) =>
        collection?.Count() is > 0 and var count ? collection.ElementAt((rng ?? Rng.Rules).Range(0, count)) : default;

    /// <summary>A stably sorted copy in a pooled list, which the caller gives back.</summary>
    public static List<T> ToSortedListPool<T>(this IEnumerable<T> collection, Comparison<T> comparison)
    {
        var list = collection.ToListPool();
        list.InsertionSort(comparison);
        return list;
    }
}

public static class InsertionSortList
{
    /// <summary>Sorts in place; equal elements keep their order.</summary>
    public static void InsertionSort<T>(this IList<T> list, Comparison<T> comparison)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var place = i;
            for (; place > 0 && comparison(list[place - 1], item) > 0; place--)
                list[place] = list[place - 1];
            list[place] = item;
        }
    }
}
