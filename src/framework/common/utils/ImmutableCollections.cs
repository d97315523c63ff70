/*
 * Wraps a list or dictionary so that it can be handed out for reading while its owner goes on
 * changing it. Reads pass straight to the wrapped collection, with no copy made, and each changing
 * member throws the exception that ReadOnlyView builds. The ToImmutable extensions create the
 * views; Copy, by contrast, gives an array of its own that no longer follows the source.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Fernhollow.Utils.Collections;

/// <summary>A read-only view that shows its owner's later changes; changing it is a programming error.</summary>
public sealed class ImmutableList<T>(IList<T> list) : IList<T>, IReadOnlyList<T>
{
    /// <summary>
    /// The field takes over the constructor parameter's name, so members read the checked field and
    /// a null list fails at construction, not at first use.
    /// </summary>
    private readonly IList<T> list = list ?? throw new ArgumentNullException(nameof(list));

    public int Count => list.Count;
    /// <summary>
    /// True even when the wrapped list can be changed, so code that asks before changing a
    /// collection leaves the view alone.
    /// </summary>
    public bool IsReadOnly => true;

    public T this[int index]
    {
        get => list[index];
        // The setter exists because IList<T> demands it; the indexer's read side serves both
        // interfaces.
        set => throw ReadOnlyView.Refusal();
    }

    public int IndexOf(T item) => list.IndexOf(item);

    public bool Contains(T item) => list.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => list.CopyTo(array, arrayIndex);

    /// <summary>
    /// This is the wrapped list's own enumerator, so if that is a List&lt;T&gt; and the owner adds
    /// to it in mid-loop, the next step throws.
    /// </summary>
    public IEnumerator<T> GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable)list).GetEnumerator();

    public void Insert(int index, T item) => throw ReadOnlyView.Refusal();

    public void RemoveAt(int index) => throw ReadOnlyView.Refusal();

    public void Add(T item) => throw ReadOnlyView.Refusal();

    public void Clear() => throw ReadOnlyView.Refusal();

    public bool Remove(T item) => throw ReadOnlyView.Refusal();
}

/// <summary>A read-only view that shows its owner's later changes; changing it is a programming error.</summary>
public sealed class ImmutableDictionary<TKey, TValue>(IDictionary<TKey, TValue> dictionary)
    : IDictionary<TKey, TValue>,
        IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    private readonly IDictionary<TKey, TValue> dictionary =
        dictionary ?? throw new ArgumentNullException(nameof(dictionary));

    public int Count => dictionary.Count;
    public bool IsReadOnly => true;
    public ICollection<TKey> Keys => dictionary.Keys;
    public ICollection<TValue> Values => dictionary.Values;
    /// <summary>
    /// The two dictionary interfaces declare Keys and Values with different types, so the read-only
    /// one needs explicit versions beside the public properties.
    /// </summary>
    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => dictionary.Keys;
    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => dictionary.Values;

    public TValue this[TKey key]
    {
        // A missing key is answered as the wrapped dictionary answers it; a Dictionary throws
        // KeyNotFoundException.
        get => dictionary[key];
        set => throw ReadOnlyView.Refusal();
    }

    public bool ContainsKey(TKey key) => dictionary.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) =>
        dictionary.TryGetValue(key, out value);

    public bool Contains(KeyValuePair<TKey, TValue> item) => dictionary.Contains(item);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => dictionary.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(TKey key, TValue value) => throw ReadOnlyView.Refusal();

    public void Add(KeyValuePair<TKey, TValue> item) => throw ReadOnlyView.Refusal();

    public bool Remove(TKey key) => throw ReadOnlyView.Refusal();

    public bool Remove(KeyValuePair<TKey, TValue> item) => throw ReadOnlyView.Refusal();

    public void Clear() => throw ReadOnlyView.Refusal();
}

public static class CollectionExtensions
{
    /// <summary>
    /// Costs the same for a list of any length, since only a reference is kept. A null list throws.
    /// </summary>
    public static ImmutableList<T> ToImmutable<T>(this IList<T> list) => new(list);

    public static ImmutableDictionary<TKey, TValue> ToImmutable<TKey, TValue>(this IDictionary<TKey, TValue> dictionary)
        where TKey : notnull => new(dictionary);

    /// <summary>
    /// The copy is shallow: the array is new, but elements of a reference type are shared with the
    /// source. Null gives null.
    /// </summary>
    [return: NotNullIfNotNull(nameof(array))]
    public static T[]? Copy<T>(this T[]? array) => (T[]?)array?.Clone();
}

/// <summary>What a view answers to a change: it cannot be changed through, whatever its owner does.</summary>
internal static class ReadOnlyView
{
    /// <summary>
    /// Returns the exception instead of throwing it, so that each member can use a throw expression
    /// as its whole body, whatever its return type.
    /// </summary>
    public static NotSupportedException Refusal() => new("A read-only view cannot be changed");
}
