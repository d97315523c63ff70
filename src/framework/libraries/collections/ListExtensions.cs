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

    public static void ReleaseListPool<T>(this List<T>? list) => ListPool<T>.Release(list);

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
