/*
 * Binds in two passes that share a table of nodes. Index has to run first: it walks the entries by
 * their declared types and notes the ids it finds, without making objects. Bind then makes them,
 * and a text that names an id leads back to Bind for the noted node, so the first reference makes
 * the object and later ones get the same. Mistakes are thrown up to the nearest Attempt, which
 * records them and lets the rest go on. Only the search for ids runs on several threads, and it
 * touches no state of the instance.
 */
using System.Reflection;

namespace Fernhollow.Engine;

/// <summary>Makes objects of expanded nodes. A node with an id becomes one object, however often it is referred to.</summary>
internal sealed class ContentBinder
{
    /// <summary>
    /// Index enters a noted node with null, and BindObject puts the object in its place. A node
    /// missing here is made anew at each Bind.
    /// </summary>
    private readonly Dictionary<ContentNode, object?> shared = [];

    public OrderedDictionary<string, List<(ContentNode Node, Type Type)>> Ids { get; } = [];
    public List<string> Errors { get; } = [];
    public List<(ContentNode Node, IContentLoaded Value)> Loaded { get; } = [];

    /// <summary>Records a mistake and goes on, so that one run reports them all.</summary>
    public void Attempt(ContentNode node, Action action)
    {
        if (Try(node, action) is { } error)
            Errors.Add(error);
    }

    /// <summary>The mistake that an action met, told as the content's own, for work that runs on several threads.</summary>
    public static string? Try(ContentNode node, Action action)
    {
        // Reflection wraps what an invoked constructor or method throws, so the inner exception is
        // taken. A ContentException keeps the place it already names, and others are given this
        // node's.
        try
        {
            action();
            return null;
        }
        catch (Exception e)
        {
            var cause = e is TargetInvocationException ? e.InnerException! : e;
            return (cause as ContentException ?? node.Error(cause.Message)).Message;
        }
    }

    /// <summary>
    /// Notes every id below the entries, so that binding can refer forwards and in circles. The game waits for its
    /// content as it starts, so each entry's ids are found on every core at once and then noted in the entries' order,
    /// with the same mistakes in the same order as one pass would make.
    /// </summary>
    public void Index(IEnumerable<ContentNode> entries, Type declared)
    {
        // Notes are made only on the calling thread, so the tables need no lock. End skips what
        // lies below an id: with End 6 the index is set to 5, and the loop's own step goes on at
        // 6.
        foreach (var found in entries.AsParallel().AsOrdered().Select(entry => Find(entry, declared)))
            for (var i = 0; i < found.Count; i++)
                if (found[i] is { Error: { } error })
                    Errors.Add(error);
                // A node met before is noted once, and so are the ids below it.
                else if (!shared.TryAdd(found[i].Node!, null))
                    i = found[i].End - 1;
                else if (Note(found[i]) is { } twin)
                {
                    Errors.Add(twin);
                    i = found[i].End - 1;
                }
    }

    /// <summary>
    /// Registers the id, or returns the mistake if a node of the very same type holds it. Nodes of
    /// different types may share one id.
    /// </summary>
    private string? Note(FoundId found)
    {
        var (node, type, id) = (found.Node!, found.Type!, found.Id!);
        if (!Ids.TryGetValue(id, out var holders))
            Ids[id] = holders = [];
        if (holders.Find(other => other.Type == type).Node is { } twin)
            return node.Error($"the id '{id}' is already used at {twin.File}:{twin.Line}").Message;
        holders.Add((node, type));
        return null;
    }

    /// <summary>The ids below a node and the mistakes met on the way, in order; each id knows where what lies below it ends.</summary>
    private static List<FoundId> Find(ContentNode node, Type declared)
    {
        List<FoundId> found = [];
        Find(node, declared, found);
        return found;
    }

    /// <summary>
    /// Each level catches its own mistake, so a bad node loses only what lies below it and its
    /// siblings are still searched.
    /// </summary>
    private static void Find(ContentNode node, Type declared, List<FoundId> found)
    {
        if (Try(node, () => FindBelow(node, declared, found)) is { } error)
            found.Add(new(null, null, null, error, found.Count + 1));
    }

    private static void FindBelow(ContentNode node, Type declared, List<FoundId> found)
    {
        if (node.Text != null)
            return;
        var type = Resolve(node, declared);
        var shape = TypeShape.Of(type);
        node = Unfold(node, shape);
        // An id's entry goes in ahead of those below it, and its End is filled in once they are
        // known: at index 2 with three entries below, End becomes 6. In a map, id is an ordinary
        // key and is not noted.
        var at = found.Count;
        var noted = shape is { Pair: null, IsIndexed: true } && node["id"]?.Text != null;
        if (noted)
            found.Add(new(node, type, node["id"]!.Text, null, 0));
        foreach (var item in shape.Item == null ? [] : node.Items ?? [])
            Find(item, shape.Item!, found);
        foreach (var (key, value) in node.Members ?? [])
            if (value.Text == null && (shape.Pair?[1] ?? shape.Members.GetValueOrDefault(key)?.Type) is { } inner)
                Find(value, inner, found);
        if (noted)
            found[at] = found[at] with { End = found.Count };
    }

    /// <summary>
    /// Holds either a mistake alone, or a node with its type and id. End is the index after the
    /// last entry below it.
    /// </summary>
    private sealed record FoundId(ContentNode? Node, Type? Type, string? Id, string? Error, int End);

    public object? Bind(ContentNode node, Type declared)
    {
        // A key with nothing after it heads a list that has no items yet; only "~" asks for null there.
        if (node is { IsBlank: true, Tag: null })
            return
                node.Text == ""
                && TypeShape.Of(declared) is { Item: { } held, Pair: null }
                && declared != typeof(string)
                ? BindList([], declared, held)
                : null;
        // Null means not made yet. An object is found here even while its members are still being
        // set, which ends circles.
        if (shared.GetValueOrDefault(node) is { } known)
            return known;
        var type = Resolve(node, declared);
        var shape = TypeShape.Of(type);
        node = Unfold(node, shape);
        if (node is { IsBlank: false, Text: { } text })
            return BindScalar(node, text, type);
        if (node.Items is not { } items)
            return shape.Pair is { } pair ? BindMap(node, type, pair) : BindObject(node, type, shape);
        // Listed flags are joined: values 1 and 4 give 5, and an empty list gives 0.
        if (type.IsEnum)
            return Enum.ToObject(type, items.Aggregate(0L, (flags, item) => flags | Convert.ToInt64(Bind(item, type))));
        return shape.Item is { } itemType ? BindList(items, type, itemType) : BindArguments(node, type, shape);
    }

    private static ContentNode Unfold(ContentNode node, TypeShape shape) =>
        node.Items != null && shape.ListedMember is { } member
            ? node.With(
                new OrderedDictionary<string, ContentNode>
                {
                    [member] = new(node.File, node.Line) { Items = node.Items },
                }
            )
            : node;

    /// <summary>
    /// Without a tag the declared type stands, with int? counting as int. A tag must match exactly
    /// one type; none or several is a mistake.
    /// </summary>
    private static Type Resolve(ContentNode node, Type declared)
    {
        declared = Nullable.GetUnderlyingType(declared) ?? declared;
        if (node.Tag is not { } tag)
            return declared;
        return TypeIndex.Named(tag, declared) switch
        {
            [var only] => only,
            [] => throw node.Unknown(
                $"kind of {declared.Name}",
                tag,
                TypeIndex.DerivedFrom(declared).Select(t => t.Name)
            ),
            var many => throw node.Error($"'{tag}' could be {string.Join(" or ", many.Select(t => t.FullName))}"),
        };
    }

    /// <summary>
    /// Tries a single matching id first, then a plain value, and wrapping last. Strings and value
    /// types skip the ids, so a string member that reads like an id stays text.
    /// </summary>
    private object? BindScalar(ContentNode node, string text, Type type)
    {
        var entry =
            type.IsValueType || type == typeof(string)
                ? null
                : Ids.GetValueOrDefault(text)?.FindAll(e => type.IsAssignableFrom(e.Type));
        // Bound by the type it was indexed under, not the reference's own, so the object is the
        // same whichever reference comes first.
        if (entry is [var only] && type != typeof(object))
            return Bind(only.Node, only.Type);
        if (ScalarReader.IsPlain(type))
            return ScalarReader.ReadPlain(node, text, type);
        if (entry is [_, _, ..])
            throw node.Error($"more than one {type.Name} has the id '{text}'");
        return ScalarReader.TryWrap(text, type)
            ?? throw node.Unknown(
                $"{type.Name} id",
                text,
                Ids.Where(id => id.Value.Exists(e => type.IsAssignableFrom(e.Type))).Select(id => id.Key)
            );
    }

    /// <summary>
    /// Each item is bound into an array in its own attempt, so a bad one leaves its slot at the
    /// default and the others are still checked. The array is then returned, handed to a
    /// constructor that accepts it, or added item by item.
    /// </summary>
    private object BindList(List<ContentNode> items, Type type, Type itemType)
    {
        var array = Array.CreateInstance(itemType, items.Count);
        foreach (var (i, item) in items.Index())
            Attempt(item, () => array.SetValue(Bind(item, itemType), i));
        if (type.IsArray)
            return array;
        if (type.IsInterface)
            type = (type.Name.Contains("Set") ? typeof(HashSet<>) : typeof(List<>)).MakeGenericType(itemType);
        if (
            TypeShape
                .Of(type)
                .Constructors.FirstOrDefault(c =>
                    c.GetParameters() is [var p] && p.ParameterType.IsInstanceOfType(array)
                ) is
            { } copy
        )
            return copy.Invoke([array]);
        var (list, add) = (Activator.CreateInstance(type)!, type.GetMethod("Add", [itemType])!);
        foreach (var value in array)
            add.Invoke(list, [value]);
        return list;
    }

    /// <summary>
    /// Keys go through BindScalar, so one may name an id. Two that come out equal make Add throw,
    /// and the second is recorded as a mistake while the first stays.
    /// </summary>
    private object BindMap(ContentNode node, Type type, Type[] pair)
    {
        if (type.IsInterface)
            type = typeof(OrderedDictionary<,>).MakeGenericType(pair);
        var (map, add) = (Activator.CreateInstance(type)!, type.GetMethod("Add", pair)!);
        foreach (var (key, value) in node.Members ?? [])
            Attempt(value, () => add.Invoke(map, [BindScalar(value, key, pair[0]), Bind(value, pair[1])]));
        return map;
    }

    // "[gold, 100]" calls the constructor that takes that many arguments.
    private object BindArguments(ContentNode node, Type type, TypeShape shape)
    {
        // Takes the shortest constructor that fits: for two items, one with 1 parameter is too
        // short, and one with 2 is tried before one with 4, whose last two would have to be
        // optional.
        var items = node.Items!;
        var constructor =
            shape
                .Constructors.Where(c => c.IsPublic)
                .OrderBy(c => c.GetParameters().Length)
                .FirstOrDefault(c =>
                    c.GetParameters() is var all
                    && all.Length >= items.Count
                    && all.Skip(items.Count).All(p => p.IsOptional)
                )
            ?? throw node.Error($"a {type.Name} cannot be written as a list of {items.Count}");
        return constructor.Invoke([
            .. constructor
                .GetParameters()
                .Select((p, i) => i < items.Count ? Bind(items[i], p.ParameterType) : Type.Missing),
        ]);
    }

    private object BindObject(ContentNode node, Type type, TypeShape shape)
    {
        if (type.IsAbstract || type == typeof(object) || type == typeof(string) || type.IsPrimitive || type.IsArray)
            throw node.Error(
                type.IsAbstract || type == typeof(object)
                    ? $"say which kind of {type.Name} this is, with a !Tag"
                    : $"a map cannot be a {type.Name}"
            );
        // A copy, since each constructor argument is removed as it is used and what remains is set
        // as members. Names match in any case, so two keys that differ only in case throw here.
        var members = new OrderedDictionary<string, ContentNode>(node.Members ?? [], StringComparer.OrdinalIgnoreCase);
        // Reflection gets past the compiler's checks, so a missing required member, or a missing argument of a class's
        // constructor, is caught here. A struct's constructors are shortcuts: its members may be written one by one.
        foreach (var name in shape.Needed.Where(name => !members.ContainsKey(name)))
            Errors.Add(node.Error($"missing required member of {type.Name} '{Camel(name)}'").Message);
        // A mistake in a given argument throws and ends this object. A missing one is recorded for
        // a class and passed as null, so that the search for mistakes goes on; for a struct, null
        // becomes the default of a value type.
        object?[] arguments =
        [
            .. shape.Parameters.Select(p =>
                members.Remove(p.Name!, out var given) ? Bind(given, p.ParameterType)
                : p.IsOptional ? Type.Missing
                : type.IsValueType ? null
                : Missing(node, type, p.Name!)
            ),
        ];
        var target = shape.Constructor?.Invoke(arguments) ?? Activator.CreateInstance(type)!;
        // Stored before the members are bound: if A has a member naming B and B one naming A, B
        // gets this A instead of binding it again.
        if (shared.ContainsKey(node))
            shared[node] = target;
        foreach (var (key, value) in members)
            if (shape.Members.TryGetValue(key, out var member))
                Attempt(value, () => member.Set(target, Bind(value, member.Type)));
            else if (key != "id")
                Errors.Add(value.Unknown($"member of {type.Name}", key, shape.Members.Keys.Select(Camel)).Message);
        // Added after its members are set, so objects first made through them stand ahead of it.
        if (target is IContentLoaded loaded)
            Loaded.Add((node, loaded));
        return target;
    }

    private object? Missing(ContentNode node, Type type, string name)
    {
        Errors.Add(node.Error($"missing required member of {type.Name} '{Camel(name)}'").Message);
        return null;
    }

    private static string Camel(string name) => char.ToLower(name[0]) + name[1..];
}
