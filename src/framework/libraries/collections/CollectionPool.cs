/*
 * Recycles collections through a static stack, separate for each pair of collection and item type.
 * Get pops a cleared collection or makes a new one, and Release clears it and pushes it back,
 * after which the caller must no longer use it. ListPool, HashSetPool and DictionaryPool only fill
 * in the type arguments.
 */
namespace CustomEditor.Utils;

/// <summary>Empty collections for temporary use, so that a fight does not allocate them every frame.</summary>
public static class CollectionPool<TCollection, TItem>
    where TCollection : class, ICollection<TItem>, new()
{
    private static readonly Stack<TCollection> Free = [];
    /// <summary>
    /// Mirrors the contents of Free, compared by reference, so that a repeated release is found
    /// without searching the stack.
    /// </summary>
    private static readonly HashSet<TCollection> Held = new(ReferenceEqualityComparer.Instance);

    public static TCollection Get()
    {
        if (!Free.TryPop(out var collection))
            return new();
        Held.Remove(collection);
        return collection;
    }

    /// <summary>Never fails the caller: a second release of one collection is logged.</summary>
    public static void Release(TCollection? collection)
    {
        if (collection is null)
            return;
        // Checked before the push: a collection stacked twice would be handed to two callers at
        // once.
        if (!Held.Add(collection))
        {
            Log.Error(new InvalidOperationException("The collection was already released to its pool."));
            return;
        }
        // Cleared on the way in, so that the pool does not keep the items alive.
        collection.Clear();
        Free.Push(collection);
    }
}

public static class ListPool<T>
{
    public static List<T> Get() => CollectionPool<List<T>, T>.Get();

    public static void Release(List<T>? list) => CollectionPool<List<T>, T>.Release(list);
}

public static class HashSetPool<T>
{
    public static HashSet<T> Get() => CollectionPool<HashSet<T>, T>.Get();

    public static void Release(HashSet<T>? set) => CollectionPool<HashSet<T>, T>.Release(set);
}

public static class DictionaryPool<TKey, TValue>
    where TKey : notnull
{
    public static Dictionary<TKey, TValue> Get() =>
        CollectionPool<Dictionary<TKey, TValue>, KeyValuePair<TKey, TValue>>.Get();

    public static void Release(Dictionary<TKey, TValue>? dictionary) =>
        CollectionPool<Dictionary<TKey, TValue>, KeyValuePair<TKey, TValue>>.Release(dictionary);
}
