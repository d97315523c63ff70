using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>Creates, updates and looks up players.</summary>
public sealed class PlayerService(ClientSettings settings, Database database, TimeProvider clock)
{
    public void Map(Routes routes)
    {
        Command("create", Create);
        Command("update", Update);
        Command(
            "getByIds",
            (db, call) => Records(call.List("player_ids").Distinct().Select(id => Player.Find(db, id)))
        );
        Command("getBySoc", FindBySocialIds);
        Command("activate-leagues", ActivateLeagues);

        void Command(string name, Func<IDbConnection, Call, object> run) =>
            routes.Command($"/game/player/{name}", call => database.Transact(db => run(db, call)));
    }

    private object Create(IDbConnection db, Call call)
    {
        call.RequireSignature(random => random + settings.GameSecret);
        var key = ClientSettings.NewSecret();
        var id = db.ExecuteScalar<long>(
            """
            INSERT INTO players (id, private_key, registered_at)
            SELECT max(coalesce(max(id) + 1, 0), @FirstId), @key, @now FROM players RETURNING id
            """,
            new
            {
                Player.FirstId,
                key,
                now = clock.GetUtcNow().ToUnixTimeSeconds(),
            }
        );
        return new { PlayerId = id.ToString(), Privk = key };
    }

    private object Update(IDbConnection db, Call call)
    {
        var id = Player
            .Authenticate(db, call, call.Text("Player[player_id]"), settings.GameSecret, call.Text("Player[score]"))
            .Id;
        var score = call.Number("Player[score]");
        db.Execute(
            """
            UPDATE players SET score = @score, crystals = @crystals, nick = coalesce(@nick, nick),
                icon = coalesce(@icon, icon), country = coalesce(@country, country),
                push_token = coalesce(@token, push_token), data = coalesce(@data, data)
            WHERE id = @id
            """,
            new
            {
                id,
                score,
                crystals = call.Number("Player[crystals]"),
                nick = call.OptionalText("Player[nick]"),
                icon = call.OptionalText("Player[icon]"),
                country = call.OptionalText("Player[country]"),
                token = call.OptionalText("Player[and_token]"),
                data = call.OptionalJsonObject("Player[data]"),
            }
        );

        foreach (var (index, network) in call.Indexed(index => $"Player[soc][{index}][network]").Index())
            db.Execute(
                "INSERT OR REPLACE INTO player_networks VALUES (@id, @network, @socialId)",
                new
                {
                    id,
                    network,
                    socialId = call.Text($"Player[soc][{index}][soc_id]"),
                }
            );

        // This server never recalculates a score.
        return new { RecalcId = "", score };
    }

    private static object FindBySocialIds(IDbConnection db, Call call) =>
        Records(
            db.Query<Player>(
                """
                SELECT players.* FROM players JOIN player_networks ON player_id = id
                WHERE network = @network AND social_id IN @ids ORDER BY id
                """,
                new { network = call.Text("network"), ids = call.List("soc_id") }
            )
        );

    private object ActivateLeagues(IDbConnection db, Call call)
    {
        var id = Player.Authenticate(db, call, call.Text("player_id"), settings.GameSecret, call.Text("score")).Id;
        db.Execute(
            "UPDATE players SET league = max(league, 1), score = @score WHERE id = @id",
            new { id, score = call.Number("score") }
        );
        return new { Success = true };
    }

    private static object Records(IEnumerable<Player?> players) =>
        new { Players = players.OfType<Player>().Select(player => player.ToPublicRecord()).ToList() };
}
