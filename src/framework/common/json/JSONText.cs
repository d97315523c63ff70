/*
 * Parses text into a tree of nodes and writes such a tree back as compact text. Read and Write are
 * the entry points behind JSONNode's Parse and ToString, and each hands over to a recursive
 * private method. Node equality compares the written text, so a change to the output format also
 * affects which nodes count as equal.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fernhollow.Common;

/// <summary>Turns nodes into text and back.</summary>
internal static class JSONText
{
    /// <summary>
    /// Shared by JSONNode's To and From, so that both directions treat fields alike.
    /// </summary>
    public static readonly JsonSerializerOptions BindingOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    public static JSONNode Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return JSONNode.Absent;

        // Whatever follows the first value is never looked at: a decrypted save ends in its cipher's padding.
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
        // The elements are unusable once the document is disposed, so ToNode has to copy the whole
        // tree before this method returns; nothing in it may be deferred.
        using var document = JsonDocument.ParseValue(ref reader);
        try
        {
            return ToNode(document.RootElement);
        }
        catch (InvalidOperationException error)
        {
            throw new JsonException("A string holds an invalid escape sequence.", error);
        }
    }

    public static string Write(JSONNode node)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer must be disposed before the buffer is read, because that flushes its last
        // bytes. The relaxed encoder leaves characters such as é and < unescaped.
        using (var writer = new Utf8JsonWriter(buffer, new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            Write(node, writer);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Numbers keep their raw text, so 1.50 is written back as 1.50 and does not equal 1.5. Where
    /// an object repeats a name, the last value wins.
    /// </summary>
    private static JSONNode ToNode(JsonElement element) =>
        element.ValueKind switch
        {
            JsonValueKind.Object => element.EnumerateObject().ToJsonObject(it => it.Name, it => ToNode(it.Value)),
            JsonValueKind.Array => element.EnumerateArray().ToJsonArray(ToNode),
            JsonValueKind.String => element.GetString(),
            JsonValueKind.Number => new JSONValue(JsonValueKind.Number, element.GetRawText()),
            JsonValueKind.True or JsonValueKind.False => element.GetBoolean(),
            _ => JSONNode.Null,
        };

    private static void Write(JSONNode node, Utf8JsonWriter writer)
    {
        switch (node.Kind)
        {
            case JsonValueKind.Object:
                writer.WriteStartObject();
                foreach (var (key, value) in node.Members)
                {
                    writer.WritePropertyName(key);
                    Write(value, writer);
                }
                writer.WriteEndObject();
                break;
            case JsonValueKind.Array:
                writer.WriteStartArray();
                foreach (var item in node.Items)
                    Write(item, writer);
                writer.WriteEndArray();
                break;
            case JsonValueKind.String:
                writer.WriteStringValue(node.Text);
                break;
            case JsonValueKind.Number:
                // The text is written unchecked, so a Number node must already hold valid JSON. It
                // does, coming either from a parsed number or from a finite value formatted in the
                // invariant culture.
                writer.WriteRawValue(node.Text, skipInputValidation: true);
                break;
            case JsonValueKind.True or JsonValueKind.False:
                writer.WriteBooleanValue(node.Kind == JsonValueKind.True);
                break;
            // Both the JSON null and Absent end up here, so writing a missing node gives "null".
            default:
                writer.WriteNullValue();
                break;
        }
    }
}
