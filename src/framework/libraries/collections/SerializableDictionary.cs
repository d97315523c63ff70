/*
 * Keeps maps and sets in ordinary collections and turns them into arrays and back for storage.
 * Store fills fresh arrays, and Restore rebuilds the collection from given arrays through
 * CopyFrom, so restored content replaces what was there. The map's base class owns that path and
 * leaves the form of a stored value to GetValue and SetValue: one subclass stores the value
 * itself, the other wraps it in a Storage object. The remaining members pass to the inner
 * collection, whose rules on missing and duplicate keys therefore hold here too.
 */
using System.Diagnostics.CodeAnalysis;

namespace CustomEditor.Models;

/// <summary>The common base of the storable maps.</summary>
public abstract class SerializableDictionaryBase;

/// <summary>
/// A map that can be stored as two parallel arrays, of keys and of values in storage form. In memory it is an ordered
/// map, so the arrays follow the order in which keys came.
/// </summary>
public abstract class SerializableDictionaryBase<TKey, TValue, TStorage>
    : SerializableDictionaryBase,
        IDictionary<TKey, TValue>,
        IReadOnlyDictionary<TKey, TValue>,
        System.Collections.IDictionary
    where TKey : notnull
{
    /// <summary>
    /// Setting a key that is already present keeps its place; removing it and adding it again moves
    /// it to the end. The stored arrays follow suit.
    /// </summary>
    private readonly OrderedDictionary<TKey, TValue> m_dict = [];

    // Present only between storing and reading back, or after a read whose arrays did not match.
    private TKey[]? m_keys;
    private TStorage[]? m_values;

    protected SerializableDictionaryBase() { }

    /// <summary>A copy of the pairs of <paramref name="map"/>.</summary>
    protected SerializableDictionaryBase(IEnumerable<KeyValuePair<TKey, TValue>> map) => CopyFrom(map);

    public int Count => m_dict.Count;
    public bool IsReadOnly => false;
    /// <summary>
    /// Keys and Values are live views of the map, not copies: later changes show through them, so
    /// copy them before changing the map in a loop.
    /// </summary>
    public OrderedDictionary<TKey, TValue>.KeyCollection Keys => m_dict.Keys;
    public OrderedDictionary<TKey, TValue>.ValueCollection Values => m_dict.Values;
    /// <summary>
    /// The two generic interfaces declare Keys and Values with different types, so each needs an
    /// explicit form beside the public one.
    /// </summary>
    ICollection<TKey> IDictionary<TKey, TValue>.Keys => m_dict.Keys;
    ICollection<TValue> IDictionary<TKey, TValue>.Values => m_dict.Values;
    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => m_dict.Keys;
    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => m_dict.Values;

    /// <summary>
    /// Reading a missing key throws KeyNotFoundException; writing replaces the value of a known key
    /// or appends a new one.
    /// </summary>
    public TValue this[TKey key]
    {
        get => m_dict[key];
        set => m_dict[key] = value;
    }

    public void CopyFrom(IEnumerable<KeyValuePair<TKey, TValue>> map)
    {
        // The source is read to the end before the map is cleared. It may be this map or a lazy
        // query over it, which would otherwise come out empty, and a source that throws while
        // being read leaves the map untouched.
        var pairs = map.ToArray();
        m_dict.Clear();
        foreach (var (key, value) in pairs)
            m_dict[key] = value;
    }

    /// <summary>
    /// Returns the same arrays that it keeps in the fields, not copies. Both have Count slots and
    /// share an index, so Keys[i] belongs to Values[i].
    /// </summary>
    public (TKey[] Keys, TStorage[] Values) Store()
    {
        (m_keys, m_values) = (new TKey[Count], new TStorage[Count]);
        foreach (var (i, (key, value)) in m_dict.Index())
        {
            m_keys[i] = key;
            SetValue(m_values, i, value);
        }
        return (m_keys, m_values);
    }

    /// <summary>The last of two equal keys wins. Arrays that do not match leave the map as it is.</summary>
    public void Restore(TKey[]? keys, TStorage[]? values)
    {
        (m_keys, m_values) = (keys, values);
        // Missing values count as a mismatch too: a length compared with null is unequal, so this
        // one test covers both arrays.
        if (m_keys is null || m_keys.Length != m_values?.Length)
            return;
        // The query is lazy and reads m_values, so the fields may be dropped only after CopyFrom
        // has run through it. Keys a, b, a with values 1, 2, 3 give a = 3, b = 2: the later value
        // wins, but a keeps its first place.
        CopyFrom(m_keys.Select((key, i) => KeyValuePair.Create(key, GetValue(m_values, i))));
        (m_keys, m_values) = (null, null);
    }

    /// <summary>
    /// Unlike the indexer, Add throws ArgumentException when the key is already present.
    /// </summary>
    public void Add(TKey key, TValue value) => m_dict.Add(key, value);

    public void Add(KeyValuePair<TKey, TValue> item) => m_dict.Add(item.Key, item.Value);

    public bool ContainsKey(TKey key) => m_dict.ContainsKey(key);

    public bool Remove(TKey key) => m_dict.Remove(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => m_dict.TryGetValue(key, out value);

    public void Clear() => m_dict.Clear();

    /// <summary>
    /// Matches the value as well as the key: with a = 1 in the map, the pair a, 2 is not contained.
    /// </summary>
    public bool Contains(KeyValuePair<TKey, TValue> item) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)m_dict).Contains(item);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)m_dict).CopyTo(array, arrayIndex);

    /// <summary>
    /// Removes the key only when its value is equal too; otherwise returns false and changes
    /// nothing.
    /// </summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)m_dict).Remove(item);

    /// <summary>
    /// Returns the struct enumerator, so a foreach over the class itself allocates none; the
    /// interface forms below box it.
    /// </summary>
    public OrderedDictionary<TKey, TValue>.Enumerator GetEnumerator() => m_dict.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() =>
        m_dict.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => m_dict.GetEnumerator();

    // The untyped forms, for code that handles any map.
    private System.Collections.IDictionary Untyped => m_dict;
    bool System.Collections.IDictionary.IsFixedSize => Untyped.IsFixedSize;
    System.Collections.ICollection System.Collections.IDictionary.Keys => Untyped.Keys;
    System.Collections.ICollection System.Collections.IDictionary.Values => Untyped.Values;
    bool System.Collections.ICollection.IsSynchronized => Untyped.IsSynchronized;
    object System.Collections.ICollection.SyncRoot => Untyped.SyncRoot;

    /// <summary>
    /// A key of another type reads as null, as a missing key does, but writing with a key or value
    /// of the wrong type throws ArgumentException.
    /// </summary>
    object? System.Collections.IDictionary.this[object key]
    {
        get => Untyped[key];
        set => Untyped[key] = value;
    }

    void System.Collections.IDictionary.Add(object key, object? value) => Untyped.Add(key, value);

    bool System.Collections.IDictionary.Contains(object key) => Untyped.Contains(key);

    /// <summary>
    /// Yields DictionaryEntry items, whereas the plain IEnumerable form yields typed key-value
    /// pairs.
    /// </summary>
    System.Collections.IDictionaryEnumerator System.Collections.IDictionary.GetEnumerator() => Untyped.GetEnumerator();

    void System.Collections.IDictionary.Remove(object key) => Untyped.Remove(key);

    void System.Collections.ICollection.CopyTo(Array array, int index) => Untyped.CopyTo(array, index);

    /// <summary>
    /// Reads the value at slot i back from its storage form. Restore calls it for each key before
    /// the map is cleared.
    /// </summary>
    protected abstract TValue GetValue(TStorage[] storage, int i);

    /// <summary>
    /// Must fill slot i itself: Store passes a new array whose slots hold only default values.
    /// </summary>
    protected abstract void SetValue(TStorage[] storage, int i, TValue value);
}

/// <summary>
/// For values that can be stored as they are: the storage type is the value type, so both
/// conversions are plain array access.
/// </summary>
public class SerializableDictionary<TKey, TValue> : SerializableDictionaryBase<TKey, TValue, TValue>
    where TKey : notnull
{
    public SerializableDictionary() { }

    public SerializableDictionary(IEnumerable<KeyValuePair<TKey, TValue>> map)
        : base(map) { }

    protected override TValue GetValue(TValue[] storage, int i) => storage[i];

    protected override void SetValue(TValue[] storage, int i, TValue value) => storage[i] = value;
}

/// <summary>For values that are stored inside an object of their own.</summary>
public class SerializableDictionary<TKey, TValue, TStorage> : SerializableDictionaryBase<TKey, TValue, TStorage>
    where TKey : notnull
    where TStorage : SerializableDictionary.Storage<TValue>, new()
{
    public SerializableDictionary() { }

    public SerializableDictionary(IEnumerable<KeyValuePair<TKey, TValue>> map)
        : base(map) { }

    /// <summary>
    /// Each slot must hold an object; a null one throws while CopyFrom is still reading, so the map
    /// keeps its former pairs.
    /// </summary>
    protected override TValue GetValue(TStorage[] storage, int i) => storage[i].Data;

    protected override void SetValue(TStorage[] storage, int i, TValue value) => storage[i] = new() { Data = value };
}

/// <summary>
/// Not generic, so that Storage can be named in the constraint above by its value type alone,
/// without a key type.
/// </summary>
public static class SerializableDictionary
{
    public class Storage<T>
    {
        /// <summary>
        /// Can be set only while the object is being created, as SetValue does. Until then it is
        /// the type's default, which is null for a reference type.
        /// </summary>
        public T Data { get; init; } = default!;
    }
}

/// <summary>The common base of the storable sets.</summary>
public abstract class SerializableHashSetBase;

/// <summary>A set that can be stored as an array: in memory a hash set, for storage its elements in order.</summary>
public class SerializableHashSet<T> : SerializableHashSetBase, ISet<T>, IReadOnlySet<T>
{
    private readonly HashSet<T> m_hashSet;

    // Present only between storing and reading back.
    private T[]? m_keys;

    public SerializableHashSet() => m_hashSet = [];

    /// <summary>
    /// Copies the items, dropping repeats by the default equality of T; later changes to the source
    /// do not reach the set.
    /// </summary>
    public SerializableHashSet(IEnumerable<T> items) => m_hashSet = [.. items];

    public int Count => m_hashSet.Count;
    public bool IsReadOnly => false;

    public void CopyFrom(IEnumerable<T> set)
    {
        // Copied before the clearing, so that the set can be given itself or a query over itself
        // without losing its elements.
        var elements = set.ToArray();
        m_hashSet.Clear();
        m_hashSet.UnionWith(elements);
    }

    /// <summary>
    /// The array returned is the one kept in the field, so the two are shared until Restore
    /// replaces it.
    /// </summary>
    public T[] Store() => m_keys = [.. m_hashSet];

    /// <summary>Repeated elements collapse; without an array the set stays as it is.</summary>
    public void Restore(T[]? keys)
    {
        m_keys = keys;
        if (m_keys is null)
            return;
        CopyFrom(m_keys);
        m_keys = null;
    }

    /// <summary>
    /// Returns false, and changes nothing, when an equal element is already present.
    /// </summary>
    public bool Add(T item) => m_hashSet.Add(item);

    /// <summary>
    /// ICollection wants an Add without a result, which cannot stand beside the one above except
    /// explicitly; a repeat is ignored silently.
    /// </summary>
    void ICollection<T>.Add(T item) => m_hashSet.Add(item);

    public void ExceptWith(IEnumerable<T> other) => m_hashSet.ExceptWith(other);

    public void IntersectWith(IEnumerable<T> other) => m_hashSet.IntersectWith(other);

    public bool IsProperSubsetOf(IEnumerable<T> other) => m_hashSet.IsProperSubsetOf(other);

    public bool IsProperSupersetOf(IEnumerable<T> other) => m_hashSet.IsProperSupersetOf(other);

    public bool IsSubsetOf(IEnumerable<T> other) => m_hashSet.IsSubsetOf(other);

    public bool IsSupersetOf(IEnumerable<T> other) => m_hashSet.IsSupersetOf(other);

    public bool Overlaps(IEnumerable<T> other) => m_hashSet.Overlaps(other);

    public bool SetEquals(IEnumerable<T> other) => m_hashSet.SetEquals(other);

    public void SymmetricExceptWith(IEnumerable<T> other) => m_hashSet.SymmetricExceptWith(other);

    public void UnionWith(IEnumerable<T> other) => m_hashSet.UnionWith(other);

    public void Clear() => m_hashSet.Clear();

    public bool Contains(T item) => m_hashSet.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => m_hashSet.CopyTo(array, arrayIndex);

    public bool Remove(T item) => m_hashSet.Remove(item);

    public HashSet<T>.Enumerator GetEnumerator() => m_hashSet.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => m_hashSet.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => m_hashSet.GetEnumerator();
}
