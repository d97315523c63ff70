using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;

namespace Fernhollow.Engine;

/// <summary>Finds the types of the engine and of the code built on it by the names that content gives them.</summary>
public static class TypeIndex
{
    // The names are read from the assemblies' metadata: loading every type to learn its name took a tenth of a second
    // of the start, and content names a few hundred of the thousands.
    private static readonly Lazy<ILookup<string, (Assembly Assembly, string FullName)>> byName = new(() =>
        BuiltOnTheEngine()
            .SelectMany(a => Concrete(a).Select(type => (Assembly: a, FullName: type)))
            .ToLookup(type => type.FullName[(type.FullName.LastIndexOfAny(['.', '+']) + 1)..])
    );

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
                        .Where(type => $".{type.FullName}".Replace('+', '.').EndsWith($".{key.Name}"))
                        .Select(type => type.Assembly.GetType(type.FullName, throwOnError: true)!)
                        .Where(key.Within.IsAssignableFrom),
                ]
        );

    public static IEnumerable<Type> DerivedFrom(Type within) =>
        byName
            .Value.SelectMany(g => g)
            .Select(type => type.Assembly.GetType(type.FullName, throwOnError: true)!)
            .Where(within.IsAssignableFrom);

    /// <summary>
    /// The engine and the loaded assemblies that reference it, then the program's own assemblies that they reference and
    /// that nothing has loaded yet: content is read on another thread, which may come here before the game's code runs.
    /// </summary>
    private static List<Assembly> BuiltOnTheEngine()
    {
        var engine = typeof(TypeIndex).Assembly;
        var loaded = AppDomain.CurrentDomain.GetAssemblies();
        List<Assembly> found = [.. loaded.Where(IsBuiltOnTheEngine)];
        HashSet<string?> seen = [.. loaded.Select(a => a.GetName().Name)];
        for (var i = 0; i < found.Count; i++)
            foreach (var reference in found[i].GetReferencedAssemblies())
                if (
                    seen.Add(reference.Name)
                    && File.Exists(Path.Combine(AppContext.BaseDirectory, $"{reference.Name}.dll"))
                    && Assembly.Load(reference) is var more
                    && IsBuiltOnTheEngine(more)
                )
                    found.Add(more);
        return found;

        bool IsBuiltOnTheEngine(Assembly a) =>
            a == engine || a.GetReferencedAssemblies().Any(r => r.Name == engine.GetName().Name);
    }

    /// <summary>The full names of the types of an assembly that can be made: not abstract, generic or made up.</summary>
    private static unsafe IEnumerable<string> Concrete(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return assembly
                .GetTypes()
                .Where(type => type is { IsAbstract: false, IsGenericTypeDefinition: false } && type.Name[0] != '<')
                .Select(type => type.FullName!);
        var reader = new MetadataReader(blob, length);
        List<string> names = [];
        foreach (var handle in reader.TypeDefinitions)
            if (reader.GetTypeDefinition(handle) is var type && IsConcrete(reader, type))
                names.Add(FullName(reader, type));
        return names;
    }

    private static bool IsConcrete(MetadataReader reader, TypeDefinition type) =>
        (type.Attributes & TypeAttributes.Abstract) == 0
        && type.GetGenericParameters().Count == 0
        && !reader.GetString(type.Name).StartsWith('<');

    private static string FullName(MetadataReader reader, TypeDefinition type) =>
        type.GetDeclaringType() is { IsNil: false } outer
            ? $"{FullName(reader, reader.GetTypeDefinition(outer))}+{reader.GetString(type.Name)}"
        : reader.GetString(type.Namespace) is { Length: > 0 } space ? $"{space}.{reader.GetString(type.Name)}"
        : reader.GetString(type.Name);
}
