using System.Collections.Concurrent;

namespace Fernhollow.Engine;

/// <summary>Finds the types of the engine and of the code built on it by the names that content gives them.</summary>
public static class TypeIndex
{
    private static readonly Lazy<ILookup<string, Type>> byName = new(() =>
    {
        var engine = typeof(TypeIndex).Assembly;
        return AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(a => a == engine || a.GetReferencedAssemblies().Any(r => r.Name == engine.GetName().Name))
            .SelectMany(a => a.GetTypes())
            .Where(type => type is { IsAbstract: false, IsGenericTypeDefinition: false } && type.Name[0] != '<')
            .ToLookup(type => type.Name);
    });

    // Content names the same few types thousands of times.
    private static readonly ConcurrentDictionary<(string Name, Type Within), Type[]> named = [];

    /// <summary>A name that recurs may be led by the end of its namespace: <c>Store.Offer</c>.</summary>
    public static IReadOnlyList<Type> Named(string name, Type within) =>
        named.GetOrAdd(
            (name, within),
            key =>
                [
                    .. byName
                        .Value[key.Name[(key.Name.LastIndexOf('.') + 1)..]]
                        .Where(type =>
                            key.Within.IsAssignableFrom(type)
                            && $".{type.FullName}".Replace('+', '.').EndsWith($".{key.Name}")
                        ),
                ]
        );

    public static IEnumerable<Type> DerivedFrom(Type within) =>
        byName.Value.SelectMany(g => g).Where(within.IsAssignableFrom);
}
