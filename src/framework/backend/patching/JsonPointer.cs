/*
 * Splits a slash-separated path into steps that can be read as member names or as array indexes. A
 * step does not know which it is: the patch operations decide by the kind of parent they meet.
 */
using System.Globalization;

namespace Fernhollow.GameCore.JsonPatching;

/// <summary>One step of a path.</summary>
public readonly record struct JsonPointerNode(string Node)
{
    public bool IsEndOfArray => Node == "-";
    public bool IsValidIndex => IsEndOfArray || Number >= 0;
    /// <summary>
    /// Reads as 0 for "-" and for text that is no number, so check IsValidIndex and IsEndOfArray
    /// before using it.
    /// </summary>
    public long AsIndex => Number ?? 0;

    private long? Number => long.TryParse(Node, CultureInfo.InvariantCulture, out var number) ? number : null;

    public static implicit operator JsonPointerNode(string node) => new(node);

    public static implicit operator string(JsonPointerNode node) => node.Node;

    public override string ToString() => Node;
}

/// <summary>A path into a document. Unlike RFC 6901 the leading slash is optional and "~" escapes nothing.</summary>
public sealed class JsonPointer(IEnumerable<JsonPointerNode> nodes)
{
    public const string Separator = "/";

    public JsonPointer(IEnumerable<string> nodes)
        : this(nodes.Select(node => new JsonPointerNode(node))) { }

    public IReadOnlyList<JsonPointerNode> Nodes { get; } = [.. nodes];
    public JsonPointer? Parent => Nodes.Count == 0 ? null : new(Nodes.SkipLast(1));
    public JsonPointerNode LastNode => Nodes[^1];

    public static JsonPointer? Parse(JSONNode? node) =>
        node is { IsString: true } or { IsNumber: true } ? Parse(node.Text) : null;

    /// <summary>
    /// A leading slash leaves an empty first step: "/a/0" gives "", "a" and "0". Even an empty path
    /// gives one step, so LastNode has something to return.
    /// </summary>
    public static JsonPointer Parse(string path) => new(path.Split(Separator));

    public override string ToString() => string.Join(Separator, Nodes);
}
