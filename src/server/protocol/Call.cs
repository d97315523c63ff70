using System.Buffers;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Ossmark.Server;

/// <summary>One request: its form or query fields, read with checks. A bad field ends it in a <see cref="Refusal"/>.</summary>
public sealed class Call(HttpRequest request, IFormCollection form, string sender)
{
    /// <summary>The longest text field that a game sends.</summary>
    public const int MaxTextLength = 256;

    /// <summary>The largest score or amount taken: whole numbers up to here are exact, and are written without exponent.</summary>
    public const double MaxNumber = 1e15;

    /// <summary>Who sent the call (<see cref="Senders"/>): the address it came from, or the one a trusted proxy forwards.</summary>
    public string Sender => sender;

    /// <summary>
    /// The player that the call says it acts for, unchecked: the limits give each one its share of its sender.
    /// </summary>
    /// <remarks>Empty when the call names none, or none that a command would take.</remarks>
    public string Named => named ??= ActorFields.Select(Actor).FirstOrDefault(id => id.Length > 0) ?? "";

    // Read once: an answer's bytes are counted against it as they are written.
    private string? named;

    /// <summary>
    /// The player whose private key signed the call, once the command has checked it; empty before, and for a call
    /// that anyone could have sent. What is answered is counted against this player, since a name alone proves nothing.
    /// </summary>
    public string Proven { get; private set; } = "";

    /// <summary>
    /// What the call took of its player's allowances, given back when it is refused as sent before: a copy of a call,
    /// which anyone who saw it may send, keeps nothing and so spends nothing of its player's.
    /// </summary>
    public Action? Unkept { get; set; }

    // The allowances that the call has taken of: each once, however many ways the server tries the call.
    private readonly HashSet<object> spent = [];

    /// <summary>Whether the call takes of <paramref name="allowance"/> now: false once it has.</summary>
    public bool FirstSpending(object allowance) => spent.Add(allowance);

    private static readonly string[] ActorFields = ["player_id", "admin_id", "clan[player_id]", "Player[player_id]"];

    private string Actor(string field)
    {
        try
        {
            return OptionalText(field) ?? "";
        }
        catch (Refusal)
        {
            return "";
        }
    }

    public string Path => request.Path.Value ?? "";

    public string Header(string name) => request.Headers[name].ToString();

    public string? OptionalText(string name, int maxLength = MaxTextLength)
    {
        var values = form.TryGetValue(name, out var posted) ? posted : request.Query[name];
        var text = values.FirstOrDefault();
        if (text?.Length > maxLength)
            throw new Refusal(ErrorCode.TooLarge, $"Field {name} is too long");
        // No client sends one, and PostgreSQL cannot keep one in a text.
        return text?.Contains('\0') == true ? throw new Refusal(ErrorCode.BadField, $"Field {name} holds a NUL") : text;
    }

    /// <summary>
    /// A text that the server answers to others as it is, such as a nickname in every look-up of its player: bounded as
    /// the answers write it, escaped, so that a text of any characters answers within the bound.
    /// </summary>
    public string? OptionalAnsweredText(string name)
    {
        var text = OptionalText(name);
        return text is not null && Answered(text) > MaxTextLength
            ? throw new Refusal(ErrorCode.TooLarge, $"Field {name} is too long as answered")
            : text;
    }

    /// <summary>The bytes that a text takes in an answer, escaped as the answers escape it.</summary>
    public static int Answered(string text) => JsonEncodedText.Encode(text).EncodedUtf8Bytes.Length;

    public string Text(string name, int maxLength = MaxTextLength) =>
        OptionalText(name, maxLength) is { Length: > 0 } text ? text : throw Missing(name);

    public double Number(string name) =>
        double.TryParse(Text(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && Math.Abs(number) <= MaxNumber
            ? number
            : throw new Refusal(ErrorCode.BadField, $"Field {name} is not a number within ±{MaxNumber:R}");

    /// <summary>A number that no game sends below 0, such as a score.</summary>
    public double Amount(string name) =>
        Number(name) is var number && number >= 0
            ? number
            : throw new Refusal(ErrorCode.BadField, $"Field {name} is not a number from 0 to {MaxNumber:R}");

    /// <summary>A count, which a game keeps as a whole number from 0.</summary>
    public long Count(string name) =>
        Amount(name) is var number && number == Math.Floor(number)
            ? (long)number
            : throw new Refusal(ErrorCode.BadField, $"Field {name} is not a whole number from 0 to {MaxNumber:R}");

    /// <summary>
    /// The sender that an address stands for. A host on IPv6 is given a whole /64 network to pick addresses from, so
    /// the network is the sender.
    /// </summary>
    public static string SenderOf(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4().ToString();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();
        var network = address.GetAddressBytes();
        Array.Clear(network, 8, 8);
        return $"{new IPAddress(network)}/64";
    }

    /// <summary>An id that this server could have issued; anything else names nobody.</summary>
    public static long? Id(string? text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;

    /// <summary>A list, which arrives as <c>name[0]</c>, <c>name[1]</c> and so on.</summary>
    public List<string> List(string name) => Indexed(index => $"{name}[{index}]");

    public List<string> Indexed(Func<int, string> fieldName)
    {
        List<string> items = [];
        while (OptionalText(fieldName(items.Count)) is { } item)
            items.Add(item);
        return items;
    }

    /// <summary>
    /// The text of a field that must be a JSON object, when it is there, as it is kept and answered: of at most
    /// <paramref name="maxLength"/> characters as sent and as kept, where a character that the answers escape, as any
    /// beyond ASCII, takes the six of its escape.
    /// </summary>
    public string? OptionalJsonObject(string name, int maxLength)
    {
        var values = form.TryGetValue(name, out var posted) ? posted : request.Query[name];
        if (values.FirstOrDefault()?.Length > maxLength)
            throw LongerThanAGame(name, maxLength);
        if (OptionalText(name, maxLength) is not { } text)
            return null;
        var kept = CompactObject(text) ?? throw new Refusal(ErrorCode.BadField, $"Field {name} is not a JSON object");
        return kept.Length > maxLength ? throw LongerThanAGame(name, maxLength) : kept;
    }

    /// <summary>The length of a JSON object's text that <see cref="OptionalJsonObject"/> bounds: as sent, or as kept.</summary>
    public static int JsonObjectLength(string text) => Math.Max(text.Length, CompactObject(text)?.Length ?? 0);

    private static Refusal LongerThanAGame(string name, int maxLength) =>
        new(ErrorCode.TooLarge, $"Field {name} is longer than a game makes it ({maxLength} characters)");

    /// <summary>
    /// The text of a JSON object as the serializer writes it again (without spaces, its strings escaped as it escapes
    /// them), or none when it is no JSON object or deeper than 32, shallow enough to be sent back inside an answer. Its
    /// tokens are copied as they are read, without a document of them in between.
    /// </summary>
    public static string? CompactObject(string text)
    {
        var written = new ArrayBufferWriter<byte>(text.Length + 16);
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { MaxDepth = 32 });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return null;
            using (var writer = new Utf8JsonWriter(written))
            {
                do Copy(ref reader, writer);
                while (reader.Read());
            }
            return Encoding.UTF8.GetString(written.WrittenSpan);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static void Copy(ref Utf8JsonReader reader, Utf8JsonWriter writer)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                writer.WriteStartObject();
                break;
            case JsonTokenType.EndObject:
                writer.WriteEndObject();
                break;
            case JsonTokenType.StartArray:
                writer.WriteStartArray();
                break;
            case JsonTokenType.EndArray:
                writer.WriteEndArray();
                break;
            case JsonTokenType.PropertyName:
                writer.WritePropertyName(Unescaped(ref reader));
                break;
            case JsonTokenType.String:
                writer.WriteStringValue(Unescaped(ref reader));
                break;
            // As it was written: the serializer, too, writes a number's own digits.
            case JsonTokenType.Number:
                writer.WriteRawValue(reader.ValueSpan, skipInputValidation: true);
                break;
            case JsonTokenType.True or JsonTokenType.False:
                writer.WriteBooleanValue(reader.TokenType == JsonTokenType.True);
                break;
            case JsonTokenType.Null:
                writer.WriteNullValue();
                break;
        }
    }

    private static ReadOnlySpan<byte> Unescaped(ref Utf8JsonReader reader)
    {
        if (!reader.ValueIsEscaped)
            return reader.ValueSpan;
        var unescaped = new byte[reader.ValueSpan.Length];
        return unescaped.AsSpan(0, reader.CopyString(unescaped));
    }

    public byte[] File(string name)
    {
        if (form.Files.GetFile(name) is not { Length: > 0 } file)
            throw Missing(name);
        var bytes = new byte[file.Length];
        using var stream = file.OpenReadStream();
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Checks "key" against the digest of the text that <paramref name="signed"/> makes from "rand_key", and gives the
    /// key, which names this one request. A text signed with a player's private key proves the call that
    /// <paramref name="player"/>'s.
    /// </summary>
    public string RequireSignature(Func<string, string> signed, long? player = null)
    {
        var key = Text("key");
        Signature.Require(key, Signature.Md5(signed(Text("rand_key"))), "Bad signature");
        if (player is { } id)
            Proven = id.ToString(CultureInfo.InvariantCulture);
        return key;
    }

    private static Refusal Missing(string name) => new(ErrorCode.BadField, $"Field {name} is missing");
}
