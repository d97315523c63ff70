namespace CustomEditor.Models;

/// <summary>An ordered map that can be stored as two parallel arrays, of keys and of values in storage form.</summary>
public abstract class SerializableDictionaryBase<TKey, TValue, TStorage> : OrderedDictionary<TKey, TValue>
    where TKey : notnull
{
    public void CopyFrom(IEnumerable<KeyValuePair<TKey, TValue>> map)
    {
        var pairs = map.ToArray();
        Clear();
        foreach (var (key, value) in pairs)
            this[key] = value;
    }

    public (TKey[] Keys, TStorage[] Values) Store()
    {
        var values = new TStorage[Count];
        for (var i = 0; i < Count; i++)
            SetValue(values, i, GetAt(i).Value);
        return ([.. Keys], values);
    }

    /// <summary>The last of two equal keys wins. Arrays that do not match leave the map as it is.</summary>
    public void Restore(TKey[]? keys, TStorage[]? values)
    {
        if (keys is not null && keys.Length == values?.Length)
            CopyFrom(keys.Select((key, i) => KeyValuePair.Create(key, GetValue(values, i))));
    }

    protected abstract TValue GetValue(TStorage[] storage, int i);

    protected abstract void SetValue(TStorage[] storage, int i, TValue value);
}

public class SerializableDictionary<TKey, TValue> : SerializableDictionaryBase<TKey, TValue, TValue>
    where TKey : notnull
{
    protected override TValue GetValue(TValue[] storage, int i) => storage[i];

    protected override void SetValue(TValue[] storage, int i, TValue value) => storage[i] = value;
}

/// <summary>For values that are stored inside an object of their own.</summary>
public class SerializableDictionary<TKey, TValue, TStorage> : SerializableDictionaryBase<TKey, TValue, TStorage>
    where TKey : notnull
    where TStorage : SerializableDictionary.Storage<TValue>, new()
{
    protected override TValue GetValue(TStorage[] storage, int i) => storage[i].Data;

    protected override void SetValue(TStorage[] storage, int i, TValue value) => storage[i] = new() { Data = value };
}

public static class SerializableDictionary
{
    public class Storage<T>
    {
        public T Data { get; init; } = default!;
    }
}

/// <summary>A set that can be stored as an array.</summary>
public class SerializableHashSet<T>(IEnumerable<T> items) : HashSet<T>(items)
{
    public SerializableHashSet()
        : this([]) { }

    public void CopyFrom(IEnumerable<T> set)
    {
        var elements = set.ToArray();
        Clear();
        UnionWith(elements);
    }

    public T[] Store() => [.. this];

    public void Restore(T[]? keys)
    {
        if (keys is not null)
            CopyFrom(keys);
    }
}
