using System.Data;
using System.Globalization;
using System.Text.Json.Nodes;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// Pings between members of one clan, each pair at most once a cooldown; a pinged resident answers in the clan's chat.
/// </summary>
public sealed partial class ClanService
{
    /// <summary>The game's "cooldown" counts play time, which never runs ahead of this clock.</summary>
    public const long PingCooldown = 3600;

    private void MapPings(ChatCommand command) =>
        command("clan-user/ping", "player_id", call => call.Text("receiver_id"), Ping);

    private object Ping(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var clanId = ClanId(call.Text("clan_id"));
        var receiverId = Call.Id(call.Text("receiver_id"));
        if (clanId is null || RoleIn(db, playerId, clanId.Value) < ClanRoles.Member)
            throw new Refusal(ErrorCode.NotAllowed, "The player is not in this clan");
        var members = Members(db, clanId.Value);
        if (
            receiverId is not { } receiver
            || receiver == playerId
            || !members.Exists(member => member.PlayerId == receiver && member.Role >= ClanRoles.Member)
        )
            throw new Refusal(ErrorCode.NotAllowed, "Only another member of the clan is pinged");
        var t = now.ToUnixTimeSeconds();
        // Only the ping that finds the last one old enough is taken: of two at once, the second waits and finds this one.
        if (
            db.Execute(
                Pinging,
                new
                {
                    playerId,
                    receiver,
                    t,
                    PingCooldown,
                }
            ) == 0
        )
            throw new Refusal(ErrorCode.TooMany, $"One ping of a player each {PingCooldown} seconds");
        // The answers of the phrasebook name whom they answer.
        if (population.PingAnswer(receiver, t) is { } answer)
        {
            var nick = Player.Find(db, Text(playerId))?.Nick ?? "";
            var message = string.Format(CultureInfo.InvariantCulture, answer, nick);
            WriteItem(db, clanId.Value, receiver, ChatItems.Message, t, new JsonObject { ["message"] = message });
        }
        return new { PingSent = true };
    }

    private static readonly string Pinging = $"""
        INSERT INTO clan_pings VALUES (@playerId, @receiver, @t)
        ON CONFLICT (sender_id, receiver_id) DO UPDATE SET pinged_at = @t
        WHERE {Moments.Last("clan_pings.pinged_at", "@t")} <= @t - @PingCooldown
        """;
}
