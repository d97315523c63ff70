using System.Globalization;
using System.Text.Json;

namespace Fernhollow.Common;

/// <summary>An immutable leaf. Numbers are kept as text, so 64-bit integers and floats survive unchanged.</summary>
internal sealed class JSONValue(JsonValueKind kind, string text) : JSONNode
{
    public override JsonValueKind Kind => kind;
    public override string Text => text;

    public override JSONNode Clone() => this;

    // JSON has no NaN or infinity. As strings they read back as themselves and cannot spoil a whole save.
    public static JSONValue Number(IFormattable value, bool finite) =>
        new(finite ? JsonValueKind.Number : JsonValueKind.String, value.ToString(null, CultureInfo.InvariantCulture));
}
