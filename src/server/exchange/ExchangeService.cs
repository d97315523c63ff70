using Dapper;

namespace Ossmark.Server;

/// <summary>Keeps save archives by name, so that support can fetch a player's save and hand one back.</summary>
public sealed class ExchangeService(ClientSettings settings, Database database, ServerOptions options)
{
    private const int NewState = 1;
    private const int Overwritten = 2;

    public void Map(Routes routes)
    {
        routes.Command("/exchange/state/check", Check);
        routes.Command("/exchange/state/save", Store);
        routes.Download("/exchange/state/get-by-name", Fetch);
    }

    private object Check(Call call) =>
        new
        {
            NeedSave = database.Transact(db =>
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
            archive = call.File("state_file"),
            now = options.Clock.GetUtcNow().ToUnixTimeSeconds(),
        };
        return database.Transact(db =>
        {
            // Replacing the row withdraws a release: the operator has not seen the new archive.
            var replaced = db.Execute("DELETE FROM saves WHERE package = @package AND name = @name", row) > 0;
            db.Execute(
                """
                INSERT INTO saves (package, name, archive, stored_at) VALUES (@package, @name, @archive, @now);
                DELETE FROM wanted_saves WHERE instr(@name || '_', 'save_id' || player_id || '_') = 1
                """,
                row
            );
            return new { Status = replaced ? Overwritten : NewState };
        });
    }

    private Stream Fetch(Call call)
    {
        var (package, name) = NameOf(call);
        call.RequireSignature(random => random + name + package + settings.ExchangeSecret);

        // Names are easy to guess and a save holds its player's private key, so strangers get only what was released.
        var archive = database.Transact(db =>
            db.ExecuteScalar<byte[]>(
                "SELECT archive FROM saves WHERE package = @package AND name = @name AND (released OR NOT @IsPublic)",
                new
                {
                    package,
                    name,
                    options.IsPublic,
                }
            )
        );
        return new MemoryStream(archive ?? throw new Refusal(ErrorCode.NotFound, "No such save"));
    }

    private static (string Package, string Name) NameOf(Call call) =>
        (call.Text("state_meta[package_name]"), call.Text("state_meta[name]"));
}
