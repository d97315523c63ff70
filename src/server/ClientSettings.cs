using System.Security.Cryptography;
using System.Text.Json;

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
    public string TimeKey { get; init; } = NewSecret(16);
    public string ApiKey { get; init; } = NewSecret();
    public string BackendSecret { get; init; } = NewSecret();
    public string GameSecret { get; init; } = NewSecret();
    public string ExchangeSecret { get; init; } = NewSecret();
    public string ContentToken { get; init; } = NewSecret();

    public static string NewSecret(int length = 32) => RandomNumberGenerator.GetHexString(length, lowercase: true);

    public static ClientSettings LoadOrCreate(string path)
    {
        try
        {
            return File.Exists(path)
                ? JsonSerializer.Deserialize<ClientSettings>(File.ReadAllText(path), Format) ?? new()
                : new();
        }
        catch (JsonException)
        {
            // Nothing stored depends on these secrets, so new ones cost no data.
            return new();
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
