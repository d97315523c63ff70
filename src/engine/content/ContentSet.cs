namespace Fernhollow.Engine;

/// <summary>
/// The objects that a group of YAML files describes; docs/content.md has the notation. A file holds a list of entries,
/// or one entry whose id defaults to the file's path.
/// </summary>
public sealed class ContentSet
{
    private readonly List<object> entries = [];
    private readonly OrderedDictionary<string, object[]> byId = [];

    private ContentSet(IEnumerable<(string Path, string Key, string Text)> files, Type entryType)
    {
        var binder = new ContentBinder();
        // The game waits for its content as it starts: files are read, and entries expanded, on every core at once.
        var written = Gather(
            binder,
            files.Select(file => (new ContentNode(file.Path, 1), file)),
            file =>
            {
                var root = ContentNode.Parse(file.Path, new StringReader(file.Text));
                root.Members?.TryAdd("id", new ContentNode(file.Path, root.Line) { Text = file.Key });
                return root.Items ?? (root.IsBlank ? [] : [root]);
            }
        );
        var named = written.Where(n => n["id"]?.Text != null).ToLookup(n => n["id"]!.Text!);
        var nodes = Gather(
            binder,
            written.Where(n => n["abstract"]?.Text != "true").Select(node => (node, node)),
            node => new ContentExpander(named).Expand(node) is var plain && plain.Items is { } rows ? rows : [plain]
        );
        binder.Index(nodes, entryType);
        nodes.ForEach(node => binder.Attempt(node, () => entries.Add(binder.Bind(node, entryType)!)));
        if (binder.Errors.Count == 0)
        {
            foreach (var (id, holders) in binder.Ids)
                byId[id] = [.. holders.Select(holder => binder.Bind(holder.Node, holder.Type)!)];
            binder.Loaded.ForEach(loaded => binder.Attempt(loaded.Node, loaded.Value.OnLoaded));
        }
        if (binder.Errors.Count > 0)
            throw new ContentException([.. binder.Errors.Distinct()]);
    }

    /// <summary>What each piece of work gives, in the pieces' order, with their mistakes in the same order.</summary>
    private static List<ContentNode> Gather<T>(
        ContentBinder binder,
        IEnumerable<(ContentNode At, T Piece)> pieces,
        Func<T, List<ContentNode>> work
    )
    {
        List<ContentNode> gathered = [];
        foreach (
            var (made, error) in pieces
                .AsParallel()
                .AsOrdered()
                .Select(piece =>
                {
                    List<ContentNode> made = [];
                    var error = ContentBinder.Try(piece.At, () => made = work(piece.Piece));
                    return (made, error);
                })
        )
            if (error is null)
                gathered.AddRange(made);
            else
                binder.Errors.Add(error);
        return gathered;
    }

    /// <summary>Reads every YAML file under a folder of the content. Entries without a tag are of the given type.</summary>
    public static ContentSet Load(string folder, Type? entryType = null)
    {
        var root = Path.Combine(Application.ContentPath, folder);
        var paths = Directory.Exists(root) ? Directory.GetFiles(root, "*.yaml", SearchOption.AllDirectories) : [];
        var keys = paths.Select(path => Path.GetRelativePath(root, path).Replace('\\', '/')[..^".yaml".Length]);
        return new(
            keys.Order(StringComparer.Ordinal)
                .Select(key => ($"{folder}/{key}.yaml", key, File.ReadAllText($"{root}/{key}.yaml"))),
            entryType ?? typeof(object)
        );
    }

    public static ContentSet Parse(string yaml, Type? entryType = null) =>
        new([("text.yaml", "text", yaml)], entryType ?? typeof(object));

    /// <summary>The entries of a type that stand at the top of a file, in the order of the files' paths.</summary>
    public IEnumerable<T> All<T>() => entries.OfType<T>();

    /// <summary>Everything of a type that has an id, however deep it stands.</summary>
    public IEnumerable<(string Id, T Value)> Named<T>() =>
        byId.SelectMany(id => id.Value.OfType<T>().Select(value => (id.Key, value)));

    public T? Find<T>(string id)
    {
        foreach (var value in byId.GetValueOrDefault(id) ?? [])
            if (value is T found)
                return found;
        return default;
    }

    public T Get<T>(string id) =>
        Find<T>(id)
        ?? throw new ContentException(
            $"There is no {typeof(T).Name} '{id}'; the nearest is '{Spelling.Nearest(id, Named<T>().Select(entry => entry.Id))}'"
        );
}
