/*
 * Holds the elements of a JSON array in a list that never contains a C# null or an absent node.
 * The constructor, the indexer, Add and Insert all pass their input through Storable, which puts
 * the JSON null in place of either, so positions are kept.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Fernhollow.Common;

public sealed class JSONArray : JSONNode, IEnumerable<JSONNode>
{
    private readonly List<JSONNode> items = [];

    public JSONArray() { }

    public JSONArray(IEnumerable<JSONNode> items) => this.items.AddRange(items.Select(Storable));

    public override JsonValueKind Kind => JsonValueKind.Array;
    public override int Count => items.Count;
    public override IReadOnlyList<JSONNode> Items => items;

    [AllowNull]
    public override JSONNode this[int index]
    {
        // Reading is lenient but writing is not: with two elements, index 2 reads as Absent, while
        // setting it throws.
        get => index >= 0 && index < items.Count ? items[index] : Absent;
        set => items[index] = Storable(value);
    }

    public void Add(JSONNode? item) => items.Add(Storable(item));

    public void Insert(int index, JSONNode? item) => items.Insert(index, Storable(item));

    public void RemoveAt(int index) => items.RemoveAt(index);

    /// <summary>
    /// Each element is cloned in turn, so changes to nested arrays or objects do not reach the
    /// original.
    /// </summary>
    public override JSONArray Clone() => items.ToJsonArray(item => item.Clone());

    public IEnumerator<JSONNode> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static JSONNode Storable(JSONNode? item) => item is { IsAbsent: false } ? item : Null;
}
