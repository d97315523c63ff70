using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ossmark.Server;

/// <summary>
/// What a game needs to talk to this server. The secrets are made at the first run and kept in a file that only its
/// owner can read. Deliberately not a record, whose <c>ToString</c> would print them.
/// </summary>
public sealed class ClientSettings
{
    public const string FileName = "services.json";

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web) { WriteIndented = true };

    public string Address { get; set; } = "";

    [JsonRequired]
    public string TimeKey { get; init; } = NewSecret(16);

    [JsonRequired]
    public string ApiKey { get; init; } = NewSecret();

    [JsonRequired]
    public string BackendSecret { get; init; } = NewSecret();

    [JsonRequired]
    public string GameSecret { get; init; } = NewSecret();

    [JsonRequired]
    public string ExchangeSecret { get; init; } = NewSecret();

    [JsonRequired]
    public string ContentToken { get; init; } = NewSecret();

    /// <summary>Came after the others: a file from before it gets one at the next start, which writes the file again.</summary>
    public string ClanSecret { get; init; } = NewSecret();

    /// <summary>Came later still, as did the word of the referral server's proof; both are made in the same way.</summary>
    public string ReferralSecret { get; init; } = NewSecret();

    public string ReferralProofWord { get; init; } = NewWord();

    private static bool HasText(string? secret) => !string.IsNullOrWhiteSpace(secret);

    public static string NewSecret(int length = 32) => RandomNumberGenerator.GetHexString(length, lowercase: true);

    /// <summary>Six lower-case letters.</summary>
    public static string NewWord() => RandomNumberGenerator.GetString("abcdefghijklmnopqrstuvwxyz", 6);

    /// <summary>
    /// The settings in the file, or new ones when there is none. A damaged file is refused rather than replaced: every
    /// game that plays here holds a copy of its secrets, and new ones would lock them all out.
    /// </summary>
    public static ClientSettings LoadOrCreate(string path)
    {
        if (!File.Exists(path))
            return new();
        var damaged = new InvalidDataException(
            $"{path} is damaged: mend it from a copy, such as one in a game's data folder, or remove it to make new secrets that every game must then be given."
        );
        try
        {
            // The parser's own message may quote a secret.
            var loaded = JsonSerializer.Deserialize<ClientSettings>(File.ReadAllText(path), Format) ?? throw damaged;
            string[] secrets = [loaded.TimeKey, loaded.ApiKey, loaded.BackendSecret, loaded.GameSecret];
            return secrets.Concat([loaded.ExchangeSecret, loaded.ContentToken]).All(HasText) ? loaded : throw damaged;
        }
        catch (JsonException)
        {
            throw damaged;
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this, Format);

    public void Write(string path)
    {
        var scratch = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var writer = new StreamWriter(scratch, options))
            writer.Write(ToJson());
        File.Move(scratch, path, overwrite: true);
    }
}
