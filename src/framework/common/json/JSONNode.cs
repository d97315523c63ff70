using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace Fernhollow.Common;

/// <summary>
/// A forgiving JSON value for saves and server answers. Reading never throws: a member that is not there is
/// <see cref="Absent"/>, and a value of the wrong kind reads as the default.
/// </summary>
public abstract class JSONNode
{
    /// <summary>Stands in for a missing member. Like the JSON null, it compares equal to <c>null</c>.</summary>
    public static readonly JSONNode Absent = new JSONValue(JsonValueKind.Undefined, "");

    public static readonly JSONNode Null = new JSONValue(JsonValueKind.Null, "null");

    public abstract JsonValueKind Kind { get; }

    /// <summary>Whether there is a value: neither missing nor the JSON null.</summary>
    public bool Exists => !IsAbsent && !IsNull;
    public bool IsAbsent => Kind == JsonValueKind.Undefined;
    public bool IsNull => Kind == JsonValueKind.Null;
    public bool IsObject => Kind == JsonValueKind.Object;
    public bool IsArray => Kind == JsonValueKind.Array;
    public bool IsString => Kind == JsonValueKind.String;
    public bool IsNumber => Kind == JsonValueKind.Number;

    [AllowNull]
    public virtual JSONNode this[string key]
    {
        get => Absent;
        set => throw new InvalidOperationException($"Cannot set \"{key}\" on a JSON {Kind}.");
    }

    [AllowNull]
    public virtual JSONNode this[int index]
    {
        get => Absent;
        set => throw new InvalidOperationException($"Cannot set element {index} on a JSON {Kind}.");
    }

    /// <summary>The number of members or elements.</summary>
    public virtual int Count => 0;

    /// <summary>The elements of an array; empty for anything else.</summary>
    public virtual IReadOnlyList<JSONNode> Items => [];

    /// <summary>The members of an object in insertion order; empty for anything else.</summary>
    public virtual IEnumerable<KeyValuePair<string, JSONNode>> Members => [];

    /// <summary>The plain text of a string, number, boolean or null; empty for anything else.</summary>
    public virtual string Text => "";

    public string AsString => StringOr("");
    public int AsInt => IntOr(0);
    public long AsLong => LongOr(0);
    public float AsFloat => FloatOr(0);
    public double AsDouble => DoubleOr(0);
    public bool AsBool => BoolOr(false);

    /// <summary>This node when it is an object, otherwise a new empty one.</summary>
    public JSONObject AsObject => this as JSONObject ?? new JSONObject();

    /// <summary>This node when it is an array, otherwise a new empty one.</summary>
    public JSONArray AsArray => this as JSONArray ?? new JSONArray();

    public IEnumerable<string> AsStrings => Items.Select(item => item.AsString);

    public bool Has(string key) => !this[key].IsAbsent;

    [return: NotNullIfNotNull(nameof(fallback))]
    public string? StringOr(string? fallback) => Exists ? Text : fallback;

    public int IntOr(int fallback) => (int)Math.Clamp(LongOr(fallback), int.MinValue, int.MaxValue);

    public long LongOr(long fallback) =>
        long.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole) ? whole
        : DoubleOr(double.NaN) is var real && double.IsFinite(real) ? (long)real
        : fallback;

    public float FloatOr(float fallback) => (float)DoubleOr(fallback);

    public double DoubleOr(double fallback) =>
        double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>Besides "true" and "false" in any case, a number is true unless zero and any other text unless empty.</summary>
    public bool BoolOr(bool fallback) =>
        !Exists ? fallback
        : bool.TryParse(Text, out var value) ? value
        : IsNumber ? AsDouble != 0
        : Text.Length > 0;

    /// <summary>Reads a name, in any letter case, or a number.</summary>
    public T EnumOr<T>(T fallback)
        where T : struct, Enum => Enum.TryParse(AsString, ignoreCase: true, out T value) ? value : fallback;

    /// <summary>A deep copy.</summary>
    public abstract JSONNode Clone();

    /// <summary>Binds this node to a class by its <c>JsonPropertyName</c> attributes, or by name in any case.</summary>
    public T? To<T>() => Exists ? JsonSerializer.Deserialize<T>(ToString(), JSONText.BindingOptions) : default;

    /// <summary>The compact JSON text.</summary>
    public sealed override string ToString() => JSONText.Write(this);

    /// <summary>Reads the first value of the text; an empty text gives <see cref="Absent"/>.</summary>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static JSONNode Parse(string? text) => JSONText.Read(text);

    /// <summary>Like <see cref="Parse"/>, but text that is not JSON gives <see cref="Absent"/>.</summary>
    public static JSONNode ParseOrAbsent(string? text)
    {
        try
        {
            return Parse(text);
        }
        catch (JsonException)
        {
            return Absent;
        }
    }

    /// <summary>The opposite of <see cref="To{T}"/>.</summary>
    public static JSONNode From<T>(T value) => Parse(JsonSerializer.Serialize(value, JSONText.BindingOptions));

    public static implicit operator JSONNode(string? value) =>
        value is null ? Null : new JSONValue(JsonValueKind.String, value);

    public static implicit operator JSONNode(bool value) =>
        new JSONValue(value ? JsonValueKind.True : JsonValueKind.False, value.ToString());

    public static implicit operator JSONNode(int value) => (long)value;

    public static implicit operator JSONNode(long value) => JSONValue.Number(value, finite: true);

    public static implicit operator JSONNode(float value) => JSONValue.Number(value, float.IsFinite(value));

    public static implicit operator JSONNode(double value) => JSONValue.Number(value, double.IsFinite(value));

    public static bool operator ==(JSONNode? left, JSONNode? right) => (left ?? Absent).Equals(right);

    public static bool operator !=(JSONNode? left, JSONNode? right) => !(left == right);

    /// <summary>Nodes are equal when they write the same JSON; all nodes without a value are equal.</summary>
    public sealed override bool Equals(object? obj) =>
        obj is null or JSONNode { Exists: false }
            ? !Exists
            : ReferenceEquals(this, obj)
                || (obj is JSONNode other && Kind == other.Kind && ToString() == other.ToString());

    public sealed override int GetHashCode() => Exists ? HashCode.Combine(Kind, Text) : 0;
}
