using System.Data;
using System.Globalization;
using Dapper;

namespace Ossmark.Server;

/// <summary>A row of the player table, which every service that knows players shares.</summary>
public sealed class Player
{
    /// <summary>Lower ids are never issued: the game gives "1" and "100" meanings of its own.</summary>
    public const long FirstId = 1001;

    public long Id { get; init; }
    public string PrivateKey { get; init; } = "";
    public long RegisteredAt { get; init; }
    public string? Nick { get; init; }
    public string? Icon { get; init; }
    public string? Country { get; init; }
    public string? Data { get; init; }
    public double Score { get; init; }
    public long League { get; init; }

    public static Player? Find(IDbConnection db, string id) =>
        Call.Id(id) is { } number
            ? db.QuerySingleOrDefault<Player>("SELECT * FROM players WHERE id = @number", new { number })
            : null;

    /// <summary>
    /// The player who signed the call over its id, <paramref name="signed"/> and its private key. The call is taken
    /// once: sent again, it is refused.
    /// </summary>
    public static Player Authenticate(
        IDbConnection db,
        Call call,
        string id,
        string secret,
        DateTimeOffset now,
        string signed = ""
    )
    {
        var player = Find(db, id) ?? throw new Refusal(ErrorCode.NotFound, "No such player");
        var key = call.RequireSignature(random => random + id + signed + player.PrivateKey + secret);
        var scope = player.Id.ToString(CultureInfo.InvariantCulture);
        Nonces.Forget(db, scope, now, Nonces.Kept);
        Nonces.Spend(db, scope, key, now);
        return player;
    }

    /// <summary>What other players may see.</summary>
    public object ToPublicRecord() =>
        new
        {
            PlayerId = Id.ToString(),
            Nick,
            Country,
            Icon,
            League,
            Time = RegisteredAt,
            Score,
            Data = new RawJson(Data ?? "{}"),
        };
}
