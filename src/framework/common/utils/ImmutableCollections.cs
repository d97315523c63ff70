using System.Collections.ObjectModel;
using System.Diagnostics.CodeAnalysis;

namespace Fernhollow.Utils.Collections;

/// <summary>A read-only view that shows its owner's later changes.</summary>
public sealed class ImmutableList<T>(IList<T> list) : ReadOnlyCollection<T>(list);

/// <summary>A read-only view that shows its owner's later changes.</summary>
public sealed class ImmutableDictionary<TKey, TValue>(IDictionary<TKey, TValue> dictionary)
    : ReadOnlyDictionary<TKey, TValue>(dictionary)
    where TKey : notnull;

public static class CollectionExtensions
{
    public static ImmutableList<T> ToImmutable<T>(this IList<T> list) => new(list);

    public static ImmutableDictionary<TKey, TValue> ToImmutable<TKey, TValue>(this IDictionary<TKey, TValue> dictionary)
        where TKey : notnull => new(dictionary);

    [return: NotNullIfNotNull(nameof(array))]
    public static T[]? Copy<T>(this T[]? array) => (T[]?)array?.Clone();
}
