using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>Creates, updates and looks up players.</summary>
public sealed class PlayerService(ClientSettings settings, Database database, Population population, TimeProvider clock)
{
    /// <summary>The most players one look-up names, and the most that one answers with.</summary>
    public const int MaxPlayersPerCall = 200;

    /// <summary>The most social networks that one player is known by.</summary>
    public const int MaxNetworks = 8;

    // Players are read a few at a time, each in a short transaction of its own, and written out as they come.
    private const int ReadAtOnce = 8;

    // Every game holds the secret that creation is signed with, so creation is limited by who asks.
    private readonly RateLimit creations = new(burst: 20, perMinute: 10, clock);

    public void Map(Routes routes)
    {
        Command("create", Create);
        Command("update", Update);
        routes.Command("/game/player/getByIds", call => Records(Ids(call.List("player_ids"))));
        routes.Command("/game/player/getBySoc", FindBySocialIds);
        Command("activate-leagues", ActivateLeagues);

        void Command(string name, Func<IDbConnection, Call, object> run) =>
            routes.Command($"/game/player/{name}", call => database.Transact(db => run(db, call)));
    }

    private object Create(IDbConnection db, Call call)
    {
        var nonce = call.RequireSignature(random => random + settings.GameSecret);
        creations.Take(call.Sender);
        var now = clock.GetUtcNow();
        // The signature covers only its random part, which repeats by chance now and then: a day is remembered.
        Nonces.Forget(db, "create", now, TimeSpan.FromDays(1));
        Nonces.Spend(db, "create", nonce, now);
        var key = ClientSettings.NewSecret();
        var id = db.ExecuteScalar<long>(
            "UPDATE next_ids SET value = value + 1 WHERE name = 'player' RETURNING value - 1"
        );
        db.Execute(
            "INSERT INTO players (id, private_key, registered_at) VALUES (@id, @key, @now)",
            new
            {
                id,
                key,
                now = now.ToUnixTimeSeconds(),
            }
        );
        return new { PlayerId = id.ToString(), Privk = key };
    }

    private object Update(IDbConnection db, Call call)
    {
        var score = call.Number("Player[score]");
        var crystals = call.Number("Player[crystals]");
        var networks = call.Indexed(index => $"Player[soc][{index}][network]");
        if (networks.Count > MaxNetworks)
            throw new Refusal(ErrorCode.TooLarge, "Too many social networks");
        var id = Player
            .Authenticate(
                db,
                call,
                call.Text("Player[player_id]"),
                settings.GameSecret,
                clock.GetUtcNow(),
                call.Text("Player[score]")
            )
            .Id;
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
                crystals,
                nick = call.OptionalText("Player[nick]"),
                icon = call.OptionalText("Player[icon]"),
                country = call.OptionalText("Player[country]"),
                token = call.OptionalText("Player[and_token]"),
                data = call.OptionalJsonObject("Player[data]"),
            }
        );

        foreach (var (index, network) in networks.Index())
            db.Execute(
                """
                INSERT INTO player_networks VALUES (@id, @network, @socialId)
                ON CONFLICT (player_id, network) DO UPDATE SET social_id = excluded.social_id
                """,
                new
                {
                    id,
                    network,
                    socialId = call.Text($"Player[soc][{index}][soc_id]"),
                }
            );
        if (
            db.ExecuteScalar<long>("SELECT count(*) FROM player_networks WHERE player_id = @id", new { id })
            > MaxNetworks
        )
            throw new Refusal(ErrorCode.TooLarge, "Too many social networks");

        // This server never recalculates a score.
        return new { RecalcId = "", score };
    }

    private object FindBySocialIds(Call call)
    {
        var (network, ids) = (call.Text("network"), call.List("soc_id"));
        var found = database.Read(db =>
            db.Query<long>(
                    $"""
                    SELECT player_id FROM player_networks
                    WHERE network = @network AND social_id {Database.AnyOf(db, "@ids")}
                    ORDER BY player_id LIMIT @MaxPlayersPerCall
                    """,
                    new
                    {
                        network,
                        ids = Bounded(ids).ToArray(),
                        MaxPlayersPerCall,
                    }
                )
                .ToList()
        );
        return Records(found);
    }

    private object ActivateLeagues(IDbConnection db, Call call)
    {
        var score = call.Number("score");
        var id = Player
            .Authenticate(db, call, call.Text("player_id"), settings.GameSecret, clock.GetUtcNow(), call.Text("score"))
            .Id;
        db.Execute(
            "UPDATE players SET league = CASE WHEN league < 1 THEN 1 ELSE league END, score = @score WHERE id = @id",
            new { id, score }
        );
        return new { Success = true };
    }

    private static List<long> Ids(List<string> texts) => [.. Bounded(texts).Select(Call.Id).OfType<long>().Distinct()];

    private static List<string> Bounded(List<string> items) =>
        items.Count <= MaxPlayersPerCall
            ? items
            : throw new Refusal(ErrorCode.TooLarge, $"At most {MaxPlayersPerCall} players are looked up at once");

    /// <summary>The players' public records in the order asked for, read as the answer is written.</summary>
    private object Records(List<long> ids)
    {
        var now = clock.GetUtcNow();
        return new
        {
            Players = ids.Chunk(ReadAtOnce)
                .SelectMany(chunk =>
                {
                    var found = database
                        .Read(db =>
                            db.Query<Player>(
                                $"SELECT * FROM players WHERE id {Database.AnyOf(db, "@chunk")}",
                                new { chunk }
                            )
                        )
                        .ToDictionary(player => player.Id);
                    return chunk
                        .Select(id => population.PlayerAt(id, now) ?? found.GetValueOrDefault(id))
                        .OfType<Player>()
                        .Select(player => player.ToPublicRecord());
                }),
        };
    }
}
