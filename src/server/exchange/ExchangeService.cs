using System.Globalization;
using System.IO.Compression;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// Keeps save archives by name, so that support can fetch a player's save and hand one back. Every game holds the
/// secret that the exchange is signed with, so the operator decides the rest: a save is taken only under the name of a
/// player whose save was asked for, once, and handed out only once released.
/// </summary>
public sealed class ExchangeService(ClientSettings settings, Database database, ServerOptions options)
{
    public const string NamePrefix = "save_id";

    private const int NewState = 1;
    private const int Overwritten = 2;
    private const string Entry = "main.state";

    public void Map(Routes routes)
    {
        routes.Command("/exchange/state/check", Check);
        routes.Command("/exchange/state/save", Store);
        routes.Download("/exchange/state/get-by-name", Fetch, "POST");
    }

    /// <summary>The player whose save a name is: save_id, the id, and perhaps "_" and a date.</summary>
    public static string? PlayerOf(string name)
    {
        var rest = name.StartsWith(NamePrefix, StringComparison.Ordinal) ? name[NamePrefix.Length..] : "";
        var digits = rest.Split('_', 2)[0];
        return Call.Id(digits) is { } id && id.ToString(CultureInfo.InvariantCulture) == digits ? digits : null;
    }

    private object Check(Call call) =>
        new
        {
            NeedSave = database.Read(db =>
                db.ExecuteScalar<bool>(
                    "SELECT count(*) FROM wanted_saves WHERE player_id = @id",
                    new { id = call.Text("player_id") }
                )
            ),
        };

    private object Store(Call call)
    {
        var (package, name) = NameOf(call);
        call.RequireSignature(random => random + package + name + settings.ExchangeSecret);
        var row = new
        {
            package,
            name,
            player = PlayerOf(name),
            archive = Archive(call.File("state_file")),
            now = options.Clock.GetUtcNow().ToUnixTimeSeconds(),
        };
        return database.Transact(db =>
        {
            // The one upload that a request allows ends it, whatever the name's date.
            if (db.Execute("DELETE FROM wanted_saves WHERE player_id = @player", row) == 0)
                throw new Refusal(ErrorCode.Unauthorized, "No save is wanted under this name");
            // Replacing the row withdraws a release: the operator has not seen the new archive.
            var replaced = db.Execute("DELETE FROM saves WHERE package = @package AND name = @name", row) > 0;
            db.Execute(
                "INSERT INTO saves (package, name, archive, stored_at) VALUES (@package, @name, @archive, @now)",
                row
            );
            return new { Status = replaced ? Overwritten : NewState };
        });
    }

    private Stream Fetch(Call call)
    {
        var (package, name) = NameOf(call);
        call.RequireSignature(random => random + name + package + settings.ExchangeSecret);

        // A save holds its player's private key, and every game can sign this request: only what was released goes.
        var archive = database.Read(db =>
            db.ExecuteScalar<byte[]>(
                "SELECT archive FROM saves WHERE package = @package AND name = @name AND released = 1",
                new { package, name }
            )
        );
        return new MemoryStream(archive ?? throw new Refusal(ErrorCode.NotFound, "No such save"));
    }

    /// <summary>The upload, when it is an archive that holds a save.</summary>
    private static byte[] Archive(byte[] bytes)
    {
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
            if (zip.Entries.Any(entry => entry.FullName == Entry))
                return bytes;
        }
        catch (InvalidDataException) { }
        throw new Refusal(ErrorCode.BadField, "The upload is not a save archive");
    }

    private static (string Package, string Name) NameOf(Call call) =>
        (call.Text("state_meta[package_name]"), call.Text("state_meta[name]"));
}
