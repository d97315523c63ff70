using System.Collections.Concurrent;
using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>Creates, updates and looks up players.</summary>
public sealed class PlayerService(
    ClientSettings settings,
    Database database,
    Population population,
    Ranking<(string?, long, string?)> places,
    ClanPlaces clanPlaces,
    TimeProvider clock
)
{
    /// <summary>The most players one look-up names, and the most that one answers with.</summary>
    public const int MaxPlayersPerCall = 200;

    /// <summary>
    /// The longest game data kept for a player, as it is kept and answered (a character beyond ASCII as its escape),
    /// which every look-up and league that names the player answers: the largest that a game makes (a full squad of the
    /// heroes with the longest names at their last stardom and level, every badge that the game knows at its last level,
    /// the clan's token) is 2,728 characters, which lint measures and holds below this, with room for the numbers that
    /// grow with play.
    /// </summary>
    public const int MaxGameData = 4096;

    /// <summary>The most social networks that one player is known by.</summary>
    public const int MaxNetworks = 8;

    // Players are read a few at a time, each in a short transaction of its own, and written out as they come: a look-up
    // of ten, the most common, is one read.
    private const int ReadAtOnce = 10;

    // Every game holds the secret that creation is signed with, so creation is limited by who asks.
    private readonly RateLimit creations = new(burst: 20, perMinute: 10, clock);

    // The players whose game data this server has written, and with it marked their arena record as having some:
    // nothing unmarks it, and a record begun later takes the mark from the data, so their next reports need not try
    // the mark again. Forgotten all at once when too many.
    private readonly ConcurrentDictionary<long, bool> dataMarked = new();
    private const int MostMarked = 100_000;

    public void Map(Routes routes)
    {
        routes.Command("/game/player/create", Create);
        routes.Command("/game/player/update", Update);
        routes.Command("/game/player/getByIds", call => Records(Ids(call.List("player_ids"))));
        routes.Command("/game/player/getBySoc", FindBySocialIds);
        routes.Command("/game/player/activate-leagues", ActivateLeagues);
    }

    // Fields are read and checked before the transaction, which then only writes.
    private object Create(Call call)
    {
        var nonce = call.RequireSignature(random => random + settings.GameSecret);
        creations.Take(call.Sender);
        var (now, key) = (clock.GetUtcNow(), ClientSettings.NewSecret());
        var id = database.Transact(db =>
        {
            // Creations are few, so they also let go of what is no longer remembered.
            Nonces.Forget(db, now);
            Nonces.Spend(db, "create", nonce, now);
            var id = Player.NextId(db);
            db.Execute(
                "INSERT INTO players (id, private_key, registered_at) VALUES (@id, @key, @now)",
                new
                {
                    id,
                    key,
                    now = now.ToUnixTimeSeconds(),
                }
            );
            db.Execute(Tallies.Joining, new { id });
            return id;
        });
        places.Changed(id);
        return new { PlayerId = id.ToString(), Privk = key };
    }

    private async Task<object> Update(Call call)
    {
        var fields = new
        {
            score = call.Amount("Player[score]"),
            crystals = call.Number("Player[crystals]"),
            nick = call.OptionalAnsweredText("Player[nick]"),
            icon = call.OptionalAnsweredText("Player[icon]"),
            country = call.OptionalAnsweredText("Player[country]"),
            token = call.OptionalText("Player[and_token]"),
            data = call.OptionalJsonObject("Player[data]", MaxGameData),
        };
        var networks = call.Indexed(index => $"Player[soc][{index}][network]")
            .Select((network, index) => (Network: network, SocialId: call.Text($"Player[soc][{index}][soc_id]")))
            .ToList();
        if (networks.Count > MaxNetworks)
            throw new Refusal(ErrorCode.TooLarge, "Too many social networks");

        var (id, score) = (call.Text("Player[player_id]"), call.Text("Player[score]"));
        if (fields.nick is { } nick && !Acceptable(nick) && Call.Id(id) is { } named && HeldNick(named) != nick)
            throw new Refusal(ErrorCode.BadField, "The nickname is too short");
        // Whether the report may change nothing but the signature, once its values are made.
        var mayRepeat = false;
        await Player.Authenticate<long>(
            database,
            call,
            id,
            settings.GameSecret,
            clock.GetUtcNow(),
            score,
            networks.Count == 0
                ? null
                : (db, id) =>
                {
                    foreach (var (network, socialId) in networks)
                        db.Execute(
                            """
                            INSERT INTO player_networks VALUES (@id, @network, @socialId)
                            ON CONFLICT (player_id, network) DO UPDATE SET social_id = excluded.social_id
                            """,
                            new
                            {
                                id,
                                network,
                                socialId,
                            }
                        );
                    var count = db.ExecuteScalar<long>(
                        "SELECT count(*) FROM player_networks WHERE player_id = @id",
                        new { id }
                    );
                    return count > MaxNetworks
                        ? throw new Refusal(ErrorCode.TooLarge, "Too many social networks")
                        : count;
                },
            // With the day's score for the tops, in the command that takes the call. The score is theirs.
            id =>
            {
                var marking = fields.data is not null && !dataMarked.ContainsKey(id);
                var values = Tallies.Recorded(new NamedValues(), id, fields.score, clock.GetUtcNow());
                values.Add("id", id);
                values.Add("crystals", fields.crystals);
                values.Add("nick", fields.nick);
                values.Add("icon", fields.icon);
                values.Add("country", fields.country);
                values.Add("token", fields.token);
                values.Add("data", fields.data);
                values.Add("seen", clock.GetUtcNow().ToUnixTimeSeconds());
                // Networks are counted after this, which holds the row on PostgreSQL till they are.
                var due = networks.Count > 0 || database.Visits.Due(id, clock.GetUtcNow());
                values.Add("due", due ? 1 : 0);
                mayRepeat = !due && !marking;
                // A report of what the row already holds, as a game sends it again and again, leaves the row (and
                // the pages of its game data) as it is, unless the player's visit is due to be written or networks
                // come with it.
                return (
                    $"""
                    UPDATE players SET score = @score, crystals = @crystals, nick = coalesce(@nick, nick),
                        icon = coalesce(@icon, icon), country = coalesce(@country, country),
                        push_token = coalesce(@token, push_token), data = coalesce(@data, data), last_seen = @seen
                    WHERE id = @id AND (@due = 1 OR score <> @score OR crystals <> @crystals
                        OR nick IS DISTINCT FROM coalesce(@nick, nick) OR icon IS DISTINCT FROM coalesce(@icon, icon)
                        OR country IS DISTINCT FROM coalesce(@country, country)
                        OR push_token IS DISTINCT FROM coalesce(@token, push_token)
                        OR data IS DISTINCT FROM coalesce(@data, data));
                    {Tallies.Recording}{(marking ? $";\n{ArenaService.DataGiven}" : "")}
                    """,
                    values
                );
            },
            seen: true,
            unchanged: () => mayRepeat ? Repeated : null
        );

        // Counting takes every lock of the set, which every report with data took at once: only a new mark counts.
        if (fields.data is not null && Call.Id(id) is { } marked && !dataMarked.ContainsKey(marked))
        {
            if (dataMarked.Count >= MostMarked)
                dataMarked.Clear();
            dataMarked[marked] = true;
        }
        Scored(Call.Id(id) ?? 0);
        // This server never recalculates a score.
        return new { RecalcId = "", fields.score };
    }

    /// <summary>The fewest characters of a nickname, spaces around it left out, as the game counts them.</summary>
    public const int MinNickLength = 3;

    // An empty name is a player who has not chosen one yet. A name that the game would refuse is never stored, but one
    // that a player already holds still comes with each of their reports. Characters that show as nothing count as the
    // spaces they look like, so no name shows as nothing; the game counts them the same way.
    private static bool Acceptable(string nick) =>
        nick.Length == 0 || Fernhollow.GameServer.ShownText.Length(nick) >= MinNickLength;

    private string? HeldNick(long id) =>
        database.ReadOne(db => db.ExecuteScalar<string?>("SELECT nick FROM players WHERE id = @id", new { id }));

    // A report whose update of the row, and of the tallies after it, would change nothing: the row holds what it says,
    // and the tallies its score and country, of this week and day.
    private const string Repeated = """
        EXISTS (SELECT 1 FROM players p JOIN player_tallies t ON t.player_id = p.id
            WHERE p.id = @id AND p.score = @score AND p.crystals = @crystals
                AND p.nick IS NOT DISTINCT FROM coalesce(@nick, p.nick) AND p.icon IS NOT DISTINCT FROM coalesce(@icon, p.icon)
                AND p.country IS NOT DISTINCT FROM coalesce(@country, p.country)
                AND p.push_token IS NOT DISTINCT FROM coalesce(@token, p.push_token)
                AND p.data IS NOT DISTINCT FROM coalesce(@data, p.data)
                AND t.score = p.score AND t.country = coalesce(p.country, '') AND t.week_start = @week AND t.day_start = @day)
        """;

    private object FindBySocialIds(Call call)
    {
        var (network, ids) = (call.Text("network"), call.List("soc_id"));
        var found = database.Read(db =>
            db.Query<long>(
                    $"""
                    SELECT player_id FROM player_networks
                    WHERE network = @network AND social_id {Database.AnyOf(db, "@ids")}
                    ORDER BY player_id LIMIT {MaxPlayersPerCall}
                    """,
                    new { network, ids = Bounded(ids).ToArray() }
                )
                .ToList()
        );
        return Records(found);
    }

    private async Task<object> ActivateLeagues(Call call)
    {
        var score = call.Amount("score");
        await Player.Authenticate(
            database,
            call,
            call.Text("player_id"),
            settings.GameSecret,
            clock.GetUtcNow(),
            call.Text("score"),
            (db, id) =>
            {
                db.Execute(
                    "UPDATE players SET league = CASE WHEN league < 1 THEN 1 ELSE league END, score = @score WHERE id = @id",
                    new { id, score }
                );
                Tallies.Record(db, id, score, clock.GetUtcNow());
                return 0;
            }
        );
        Scored(Call.Id(call.Text("player_id")) ?? 0);
        return new { Success = true };
    }

    // The player's tallies are written: the tops of players and of clans read them again.
    private void Scored(long id)
    {
        places.Changed(id);
        clanPlaces.PlayerChanged(id);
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
                    var real = chunk.Where(id => !population.Contains(id)).ToArray();
                    var found = (
                        real.Length == 0
                            ? []
                            : database.ReadOne(db =>
                                db.Query<Player>(
                                    $"SELECT * FROM players WHERE id {Database.AnyOf(db, "@real")}",
                                    new { real }
                                )
                            )
                    ).ToDictionary(player => player.Id);
                    return chunk
                        .Select(id => population.PlayerAt(id, now) ?? found.GetValueOrDefault(id))
                        .OfType<Player>()
                        .Select(player => player.ToPublicRecord());
                }),
        };
    }
}
