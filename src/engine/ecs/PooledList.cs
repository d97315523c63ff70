using System.Runtime.InteropServices;

namespace Fernhollow.Engine.Ecs;

/// <summary>
/// A list that a zeroed component can hold: it rents its storage on first use. Keep it in a field, change it in place
/// and <see cref="Release"/> it from <see cref="IEcsAutoReset.AutoReset"/>.
/// </summary>
public struct PooledList<T>
{
    private static readonly Stack<List<T>> Spare = [];

    private List<T>? items;

    public readonly int Count => items?.Count ?? 0;

    /// <summary>The items; valid until the list next changes.</summary>
    public readonly Span<T> Span => CollectionsMarshal.AsSpan(items);

    /// <summary>The storage, for changing it.</summary>
    public List<T> Items => items ??= Spare.TryPop(out var spare) ? spare : [];

    public readonly ref T this[int index] => ref Span[index];

    public void Add(T item) => Items.Add(item);

    public readonly bool Remove(T item) => items?.Remove(item) ?? false;

    public readonly bool Contains(T item) => items?.Contains(item) ?? false;

    public readonly void RemoveAll(Predicate<T> match) => items?.RemoveAll(match);

    public readonly void Clear() => items?.Clear();

    /// <summary>Replaces the contents, which may be a slice of the present ones.</summary>
    public void Set(ReadOnlySpan<T> values)
    {
        if (values.Length > Count)
            CollectionsMarshal.SetCount(Items, values.Length);
        values.CopyTo(Span);
        items?.RemoveRange(values.Length, Count - values.Length);
    }

    public void Release()
    {
        if (items is null)
            return;
        items.Clear();
        Spare.Push(items);
        items = null;
    }

    public readonly Span<T>.Enumerator GetEnumerator() => Span.GetEnumerator();
}
