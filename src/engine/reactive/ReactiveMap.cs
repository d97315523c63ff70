/*
 * Wraps an ordered dictionary and tells observers of each change, within the call that makes it.
 * Assigning to a new key goes through Add, so both ways of adding publish the same events. Those
 * that alter the number of entries publish the change itself first and the new count after it.
 * Reads go straight to the dictionary and publish nothing.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using R3;

namespace Fernhollow.Engine;

public interface IReadOnlyReactiveMap<TKey, TValue> : IReadOnlyDictionary<TKey, TValue>
{
    Observable<(TKey Key, TValue Value)> Added { get; }
    Observable<(TKey Key, TValue Value)> Removed { get; }
    Observable<(TKey Key, TValue Old, TValue New)> Replaced { get; }
    Observable<Unit> Cleared { get; }
    Observable<int> CountChanged { get; }
}

/// <summary>A dictionary in insertion order that publishes each change after making it.</summary>
public class ReactiveMap<TKey, TValue> : IReadOnlyReactiveMap<TKey, TValue>
    where TKey : notnull
{
    private readonly OrderedDictionary<TKey, TValue> items = [];
    private readonly Subject<(TKey, TValue)> added = new(),
        removed = new();
    private readonly Subject<(TKey, TValue, TValue)> replaced = new();
    private readonly Subject<Unit> cleared = new();
    private readonly Subject<int> countChanged = new();

    public Observable<(TKey Key, TValue Value)> Added => added;
    public Observable<(TKey Key, TValue Value)> Removed => removed;
    public Observable<(TKey Key, TValue Old, TValue New)> Replaced => replaced;
    public Observable<Unit> Cleared => cleared;
    public Observable<int> CountChanged => countChanged;
    public int Count => items.Count;
    public IEnumerable<TKey> Keys => items.Keys;
    public IEnumerable<TValue> Values => items.Values;

    public TValue this[TKey key]
    {
        // Throws when the key is absent; TryGetValue does not.
        get => items[key];
        set
        {
            // The assignment within the argument runs before OnNext, so observers already find the
            // new value. The key keeps its place in the order, and an equal value is published
            // too.
            if (items.TryGetValue(key, out var old))
                replaced.OnNext((key, old, items[key] = value));
            else
                Add(key, value);
        }
    }

    public void Add(TKey key, TValue value)
    {
        // Throws on a key already present, before anything is published.
        items.Add(key, value);
        added.OnNext((key, value));
        countChanged.OnNext(Count);
    }

    public bool Remove(TKey key)
    {
        // An absent key changes and publishes nothing.
        if (!items.Remove(key, out var value))
            return false;
        removed.OnNext((key, value));
        countChanged.OnNext(Count);
        return true;
    }

    public void Clear()
    {
        // Taken before clearing, since an empty map publishes cleared but no change of count.
        // Entries are not published as removed one by one.
        var had = Count;
        items.Clear();
        cleared.OnNext(default);
        if (had > 0)
            countChanged.OnNext(0);
    }

    public bool ContainsKey(TKey key) => items.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => items.TryGetValue(key, out value);

    /// <summary>
    /// Gives the dictionary's own struct, so that a foreach over the map itself allocates no
    /// enumerator; through the interfaces it is boxed. Changing the map during the loop makes the
    /// enumerator throw.
    /// </summary>
    public OrderedDictionary<TKey, TValue>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
