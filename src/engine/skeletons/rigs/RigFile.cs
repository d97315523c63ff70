/*
 * Turns a rig's YAML into a tree of content nodes, and offers helpers that read a node as a map,
 * word, pair or number or else throw an error tied to that node. Load and Parse call each other up
 * the chain of bases, so the furthest base is read whole before Merge lays the nearer files over
 * it one by one.
 */
using System.Globalization;

namespace Fernhollow.Engine;

/// <summary>Reads a rig file laid over its <c>base</c>. Maps merge member by member; a channel's keys replace.</summary>
internal static class RigFile
{
    // The file, its animations, one animation: below that lie a channel's keys.
    private const int MergeDepth = 3;

    public static string PathOf(string key) => Path.Combine(Application.ContentPath, "rigs", key + ".yaml");

    public static ContentNode Load(string key, params string[] heirs) =>
        Parse(key, File.ReadAllText(PathOf(key)), heirs);

    public static ContentNode Parse(string key, string yaml, params string[] heirs)
    {
        var own = ContentNode.Parse($"rigs/{key}.yaml", new StringReader(yaml));
        if (own["base"] is not { } parent)
            return own;
        // The heirs are the keys whose bases led here, without this file's own. A file that names
        // itself therefore passes once and fails on its second reading, when its key is among
        // them.
        if (heirs.Contains(parent.Word()))
            throw parent.Error($"'{parent.Text}' inherits from itself");
        if (!File.Exists(PathOf(parent.Word())))
            throw parent.Error($"there is no rig '{parent.Text}'");
        return Merge(Load(parent.Word(), [.. heirs, key]), own, MergeDepth);
    }

    public static OrderedDictionary<string, ContentNode> MembersOf(this ContentNode node, string name) =>
        node[name]?.Map() ?? [];

    public static OrderedDictionary<string, ContentNode> Map(this ContentNode node) =>
        node.Members ?? throw node.Error("expected a map");

    public static string Word(this ContentNode node) => node.Text ?? throw node.Error("expected a single value");

    public static string[] Words(this ContentNode node) =>
        node.Items?.Select(Word).ToArray() ?? throw node.Error("expected a list");

    public static Vector2 Pair(this ContentNode node) =>
        node.Words() is [var x, var y] ? new(node.Number(x), node.Number(y)) : throw node.Error("expected [x, y]");

    /// <summary>
    /// The text may come from elsewhere, such as a map's key or half a value, while the node still
    /// marks where the error is.
    /// </summary>
    public static float Number(this ContentNode node, string? text = null) =>
        float.TryParse(text ?? node.Text, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw node.Error($"'{text ?? node.Text}' is not a number");

    public static void Allow(this ContentNode node, params string[] names)
    {
        foreach (var (name, member) in node.Map())
            if (!names.Contains(name))
                throw member.Unknown("member", name, names);
    }

    private static ContentNode Merge(ContentNode under, ContentNode over, int depth)
    {
        if (depth == 0 || under.Members is null || over.Members is null)
            return over;
        // Works on a copy, so the inherited map stays as it was. An overridden member keeps its
        // inherited place and a new one goes to the end, which matters where order does, as in
        // keys.
        var members = new OrderedDictionary<string, ContentNode>(under.Members);
        foreach (var (name, value) in over.Members)
            members[name] = under[name] is { } inherited ? Merge(inherited, value, depth - 1) : value;
        return over.With(members);
    }
}
