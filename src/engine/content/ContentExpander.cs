/*
 * Expands a tree of nodes from the top down, carrying the variables in an immutable scope, so what
 * one branch sets is not seen by its siblings. A template call is first spelled out as a base with
 * variables; then texts, tables and lists are settled, while a map inherits, takes in its
 * variables and expands its members. Bases are looked up by id in their written form and merged
 * before expansion, so that the heir's variables reach the base's formulas.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Scope = System.Collections.Immutable.ImmutableDictionary<string, Fernhollow.Engine.ContentNode>;

namespace Fernhollow.Engine;

/// <summary>
/// Turns the shorthand of content into plain values: <c>base:</c> inheritance, <c>with:</c> variables, template calls,
/// formulas, <c>!table</c> rows and <c>!splice</c> lists. What holds none of these stays the very same node, and so the same object.
/// </summary>
internal sealed partial class ContentExpander(ILookup<string, ContentNode> entries)
{
    /// <summary>
    /// Nodes whose base is being followed; meeting one again is a circle.
    /// </summary>
    private readonly HashSet<ContentNode> inheriting = [];

    public ContentNode Expand(ContentNode node) => Expand(node, Scope.Empty);

    [GeneratedRegex(@"\$\{([^}]+)\}")]
    private static partial Regex Placeholder { get; }

    private static ContentNode Merge(ContentNode under, ContentNode over)
    {
        var members = new OrderedDictionary<string, ContentNode>(under.Members!);
        // A key ending in + adds to the base's list: drops: [a] under drops+: b gives [a, b]. A
        // plain map is merged with the base's map member by member, while one with a tag, id or
        // base replaces it whole.
        foreach (var (key, value) in over.Members!)
            if (key.EndsWith('+'))
                members[key[..^1]] = value.With([.. under[key[..^1]]?.Items ?? [], .. value.Items ?? [value]]);
            else if (
                value is { Members: not null, Tag: null }
                && (value["id"] ?? value["base"]) == null
                && under[key] is { Members: not null } old
            )
                members[key] = Merge(old, value);
            else
                members[key] = value;
        return over.With(members, under.Tag);
    }

    private static string Calculate(ContentNode node, string text, Scope scope)
    {
        // A lone variable keeps its text as it is, so it need not be a number.
        if (scope.GetValueOrDefault(text)?.Text is { } plain)
            return plain;
        try
        {
            // A variable that is no number, a list or map included, fails to parse and becomes a
            // mistake at this node.
            var value = new Formula(
                text,
                name => double.Parse(Variable(node, name, scope).Text ?? "", CultureInfo.InvariantCulture)
            ).Evaluate();
            return value.ToString("0.#########");
        }
        catch (FormatException e)
        {
            throw node.Error(e.Message);
        }
    }

    private static ContentNode Variable(ContentNode node, string name, Scope scope) =>
        scope.GetValueOrDefault(name) ?? throw node.Unknown("variable", name, scope.Keys);

    private static ContentNode ExpandScalar(ContentNode node, string text, Scope scope)
    {
        // The ${ form is tested before the lone $, which would take the brace as part of a name.
        // With n as 3, tree${n} gives tree3, while an unquoted $n gives the variable's own node,
        // which may be a list or a map.
        if (text.StartsWith("= "))
            return node.With(Calculate(node, text[2..], scope));
        if (text.Contains("${"))
            return node.With(Placeholder.Replace(text, match => Calculate(node, match.Groups[1].Value, scope)));
        return !node.Quoted && text.StartsWith('$') ? Variable(node, text[1..], scope) : node;
    }

    private ContentNode Expand(ContentNode node, Scope scope)
    {
        // A tag that starts with a small letter calls a template; others are left for binding to
        // resolve as types.
        if (node.Tag is [>= 'a' and <= 'z', ..] and not ("table" or "splice"))
            node = Call(node, node.Tag);
        if (node.Text is { } text)
            return ExpandScalar(node, text, scope);
        if (node.Tag == "table")
            return new ContentNode(node.File, node.Line) { Items = [.. Rows(node, scope)] };
        if (node.Items is { } items)
        {
            // Most lists hold nothing to expand: a copy is made only from the first item that changes.
            List<ContentNode>? expanded = null;
            for (var i = 0; i < items.Count; i++)
            {
                var spread = Spread(items[i], scope);
                if (expanded == null && spread is [var same] && same == items[i])
                    continue;
                expanded ??= items.GetRange(0, i);
                expanded.AddRange(spread);
            }
            return expanded == null ? node : node.With(expanded);
        }
        // Inherited first, so that the base's variables are already in "with", overridden by the
        // node's own.
        node = Inherit(node);
        // An id already in scope is kept, so nodes below see the outer one. An id that itself
        // needs expanding is not entered.
        if (!scope.ContainsKey("id") && node["id"] is { Text: { } id } own && !id.Contains('$'))
            scope = scope.SetItem("id", own);
        // Set one by one, so a variable can use those written before it.
        foreach (var (name, value) in node["with"]?.Members ?? [])
            scope = scope.SetItem(name, Expand(value, scope));
        var written = node.Members!;
        OrderedDictionary<string, ContentNode>? members = null;
        for (var i = 0; i < written.Count; i++)
        {
            var (key, value) = written.GetAt(i);
            var expanded = key == "with" ? null : Expand(value, scope);
            if (members == null && expanded == value)
                continue;
            members ??= new(written.Take(i));
            if (expanded != null)
                members[key] = expanded;
        }
        return members == null ? node : node.With(members);
    }

    /// <summary>What one item of a list stands for: itself, the rows of a table or the items of a splice.</summary>
    private IReadOnlyList<ContentNode> Spread(ContentNode item, Scope scope)
    {
        if (item.Tag == "table")
            return [.. Rows(item, scope)];
        var expanded = Expand(item, scope);
        // Both tags count, as a variable may expand to a splice and a splice may wrap a variable.
        if (item.Tag != "splice" && expanded.Tag != "splice")
            return [expanded];
        return (expanded["items"] ?? expanded).Items ?? throw item.Error("only a list can be spliced");
    }

    /// <summary>Spells out <c>!name arguments</c>. Arguments without names fill the template's variables in order.</summary>
    private ContentNode Call(ContentNode call, string template)
    {
        var spelled = new ContentNode(call.File, call.Line);
        OrderedDictionary<string, ContentNode> members = new() { ["base"] = spelled.With(template) };
        var arguments = call.Members ?? [];
        if (call.Members == null && !call.IsBlank)
        {
            // For a template whose variables are kind and size, !tree [oak, 3] sets kind to oak
            // and size to 3. Fewer arguments leave the later variables at the template's own
            // values.
            var values = call.Items ?? [spelled.With(call.Text!)];
            var names = Inherit(spelled.With(members))["with"]?.Members?.Keys.ToList() ?? [];
            if (values.Count > names.Count)
                throw call.Error($"'{template}' takes no more than {names.Count} arguments");
            arguments = new(names.Zip(values, KeyValuePair.Create));
        }
        members["with"] = spelled.With(arguments);
        return spelled.With(members);
    }

    private IEnumerable<ContentNode> Rows(ContentNode table, Scope scope)
    {
        if (
            table["rows"] is not { } rows
            || table["row"] is not { } row
            || !int.TryParse(Expand(rows, scope).Text, CultureInfo.InvariantCulture, out var count)
        )
            throw table.Error("a table needs a number of 'rows' and a 'row'");
        // With rows as 3, i runs from 0 to 2 and n from 1 to 3; zero or less gives no rows.
        for (var i = 0; i < count; i++)
            yield return Expand(row, scope.SetItem("i", rows.With($"{i}")).SetItem("n", rows.With($"{i + 1}")));
    }

    private ContentNode Inherit(ContentNode node)
    {
        if (node["base"] is not { Text: { } id } name)
            return node;
        // False sorts first: an untagged node prefers an abstract entry, a tagged one an entry
        // with its own tag. Leaving out the node itself lets it extend another entry of the same
        // id.
        var parent =
            entries[id]
                .OrderBy(entry => node.Tag == null ? entry["abstract"] == null : entry.Tag != node.Tag)
                .FirstOrDefault(entry => entry != node)
            ?? throw name.Unknown("base", id, entries.Select(group => group.Key));
        if (!inheriting.Add(node))
            throw name.Error($"'{id}' inherits from itself");
        try
        {
            // The parent's own bases are merged first, so the nearest value wins. Its id and
            // abstract marker are not passed on.
            parent = Inherit(parent);
            var merged = Merge(
                parent.With(
                    new OrderedDictionary<string, ContentNode>(
                        parent.Members!.Where(m => m.Key is not ("id" or "abstract"))
                    )
                ),
                node
            );
            merged.Members!.Remove("base");
            return merged;
        }
        finally
        {
            inheriting.Remove(node);
        }
    }
}
