using System.Collections.Concurrent;
using System.Reflection;

namespace CustomEditor.Models;

/// <summary>Finds a key in a static table by the name it has in code, such as <c>Forge.resource1</c>.</summary>
public static class KeyTable
{
    // Content names keys thousands of times while the game starts, and reading a table's fields each time took a tenth
    // of a second of it; the fields are read-only, so a table is read once.
    private static readonly ConcurrentDictionary<(Type Table, Type Key), Array> tables = [];

    public static TKey? Find<TKey>(Type table, string name)
        where TKey : BaseKey => Entries<TKey>(table).FirstOrDefault(entry => entry.Name == name).Key;

    public static TKey Get<TKey>(Type table, string name)
        where TKey : BaseKey =>
        Find<TKey>(table, name)
        ?? throw new KeyNotFoundException(
            $"{table.Name} has no '{name}'; did you mean '{Spelling.Nearest(name, Entries<TKey>(table).Select(entry => entry.Name))}'?"
        );

    public static IReadOnlyList<(string Name, TKey Key)> Entries<TKey>(Type table)
        where TKey : BaseKey =>
        (IReadOnlyList<(string, TKey)>)tables.GetOrAdd((table, typeof(TKey)), _ => Read<TKey>(table));

    private static (string Name, TKey Key)[] Read<TKey>(Type table)
        where TKey : BaseKey =>
        [
            .. table
                .GetFields(BindingFlags.Public | BindingFlags.Static)
                .Select(field => (field.Name, (TKey)field.GetValue(null)!)),
            .. table
                .GetNestedTypes()
                .SelectMany(inner => Entries<TKey>(inner).Select(entry => ($"{inner.Name}.{entry.Name}", entry.Key))),
        ];
}
