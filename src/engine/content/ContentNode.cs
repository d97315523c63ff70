/*
 * Turns YAML text into a tree of nodes that keep their file and line, so that a mistake found
 * after parsing can still name its place. Parse hands the stream's first document to Read, which
 * calls itself for every item and member and passes one table of anchors along. A parsed node has
 * just one of Text, Items and Members set.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Fernhollow.Engine;

/// <summary>A YAML value that remembers where it was written: a scalar, a list or a map.</summary>
internal sealed class ContentNode(string file, int line, string? tag = null)
{
    public string File => file;
    public int Line => line;
    public string? Tag => tag;
    public string? Text { get; init; }
    public bool Quoted { get; init; }
    public List<ContentNode>? Items { get; init; }
    public OrderedDictionary<string, ContentNode>? Members { get; init; }

    /// <summary>
    /// Quoting matters: a plain ~ is blank, a quoted "null" is not, and neither is a list or a map,
    /// whose Text is null.
    /// </summary>
    public bool IsBlank => !Quoted && Text is "" or "~" or "null";

    public ContentNode? this[string key] => Members?.GetValueOrDefault(key);

    public static ContentNode Parse(string file, TextReader reader)
    {
        try
        {
            var parser = new Parser(reader);
            parser.Consume<StreamStart>();
            // A stream without a document becomes an empty list, so an empty file adds no entries.
            return parser.TryConsume<DocumentStart>(out _) ? Read(parser, file, []) : new(file, 1) { Items = [] };
        }
        catch (YamlException e)
        {
            throw new ContentException($"{file}:{e.Start.Line}: {e.Message}");
        }
    }

    public ContentException Error(string message) => new($"{file}:{line}: {message}");

    public ContentException Unknown(string what, string name, IEnumerable<string> valid) =>
        Error(
            $"unknown {what} '{name}'" + (Spelling.Nearest(name, valid) is { } near ? $"; did you mean '{near}'?" : "")
        );

    public ContentNode With(OrderedDictionary<string, ContentNode> members, string? inheritedTag = null) =>
        new(file, line, tag ?? inheritedTag) { Members = members };

    public ContentNode With(List<ContentNode> items) => new(file, line, tag) { Items = items };

    public ContentNode With(string text) => new(file, line, tag) { Text = text };

    private static ContentNode Read(IParser parser, string file, Dictionary<AnchorName, ContentNode> anchors)
    {
        // An alias gives back the very node its anchor named, not a copy, so a change to its
        // members shows in both places.
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return anchors.GetValueOrDefault(alias.Value)
                ?? throw new YamlException(alias.Start, alias.End, $"unknown anchor '{alias.Value}'");
        var start = parser.Consume<NodeEvent>();
        var node = new ContentNode(
            file,
            (int)start.Start.Line,
            start.Tag.IsEmpty ? null : start.Tag.Value.TrimStart('!')
        )
        {
            Text = (start as Scalar)?.Value,
            Quoted = start is Scalar { Style: not ScalarStyle.Plain },
            Items = start is SequenceStart ? [] : null,
            Members = start is MappingStart ? [] : null,
        };
        while (node.Items != null && !parser.TryConsume<SequenceEnd>(out _))
            node.Items.Add(Read(parser, file, anchors));
        // The key is consumed first, then its value as TryAdd's argument; a repeated key is
        // reported where it stands the second time.
        while (node.Members != null && !parser.TryConsume<MappingEnd>(out _))
            if (parser.Consume<Scalar>() is var key && !node.Members.TryAdd(key.Value, Read(parser, file, anchors)))
                throw new YamlException(key.Start, key.End, $"'{key.Value}' is given twice");
        // Entered only after the children are read, so an alias inside cannot reach the node
        // around it and the tree has no loops.
        if (!start.Anchor.IsEmpty)
            anchors[start.Anchor] = node;
        return node;
    }
}
