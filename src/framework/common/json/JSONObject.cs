/*
 * Stores the members of a JSON object by case-sensitive name. Reading a missing name gives Absent
 * instead of throwing, so lookups can be chained.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Fernhollow.Common;

/// <summary>A JSON object. Members keep their order; setting one again replaces its value in place.</summary>
public sealed class JSONObject : JSONNode
{
    private readonly OrderedDictionary<string, JSONNode> members = [];

    public override JsonValueKind Kind => JsonValueKind.Object;
    public override int Count => members.Count;
    public override IEnumerable<KeyValuePair<string, JSONNode>> Members => members;

    [AllowNull]
    public override JSONNode this[string key]
    {
        get => members.GetValueOrDefault(key, Absent);
        // Assigning null or an absent node stores the JSON null, so the key remains and Has still
        // returns true. Use Remove to drop a member.
        set => members[key] = value is { IsAbsent: false } ? value : Null;
    }

    public bool Remove(string key) => members.Remove(key);

    public override JSONObject Clone() => members.ToJsonObject(member => member.Key, member => member.Value.Clone());
}
