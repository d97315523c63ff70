using System.Data;
using System.Text.Json.Nodes;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// The clan perks: the spheres that members collect turn into points for the clan, which its leaders spend on levels
/// of perks and its administrator takes back all at once. Prices and the highest level are this server's copy of the
/// game's; what a member brings is only what their reported count grew by since the last report.
/// </summary>
public sealed partial class ClanService
{
    private void MapPerks(ChatCommand command)
    {
        command("clan/get-perks", "player_id", call => "", GetPerks);
        command("clan/spend-perk", "player_id", call => call.Text("perk_id"), SpendPerk);
        command("clan/reset-perks", "player_id", call => "", ResetPerks);
    }

    private object GetPerks(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var clanId = PerksClan(Membership(db, playerId), ClanRoles.Member);
        var (points, spheres) = Points(db, clanId, now);
        return new
        {
            AvailablePerks = points,
            MaxLevel = perks.MaxLevel,
            SpheresCount = spheres,
            SpheresForPerk = perks.SpheresForPerk,
        };
    }

    private object SpendPerk(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var clanId = PerksClan(HeldMembership(db, playerId), ClanRoles.Moderator);
        var perk =
            (long.TryParse(call.Text("perk_id"), out var id) ? perks.Find(id) : null)
            ?? throw new Refusal(ErrorCode.NotFound, "No such perk");
        var level = Level(db, clanId, perk.Id);
        if (level >= perks.MaxLevel)
            throw new Refusal(ErrorCode.NotAllowed, "The perk is at its highest level");
        if (Points(db, clanId, now).Points < perk.Price)
            throw new Refusal(ErrorCode.NotAllowed, "The clan has too few points");
        db.Execute(
            """
            INSERT INTO clan_perks VALUES (@clanId, @Id, @level)
            ON CONFLICT (clan_id, perk_id) DO UPDATE SET level = @level
            """,
            new
            {
                clanId,
                perk.Id,
                level = level + 1,
            }
        );
        Pool(db, clanId);
        db.Execute(
            "UPDATE clan_spheres SET spent = spent + @Price WHERE clan_id = @clanId",
            new { perk.Price, clanId }
        );
        var info = new JsonObject { ["perk_id"] = perk.Id, ["level"] = level + 1 };
        WriteItem(db, clanId, playerId, ChatItems.SpentPerk, now.ToUnixTimeSeconds(), info);
        return new { Perks = PerkLevels(db, clanId) };
    }

    /// <summary>Every level goes, and every point spent on them comes back.</summary>
    private object ResetPerks(IDbConnection db, Call call, long playerId, DateTimeOffset now)
    {
        var clanId = PerksClan(HeldMembership(db, playerId), ClanRoles.Administrator);
        db.Execute("DELETE FROM clan_perks WHERE clan_id = @clanId", new { clanId });
        Pool(db, clanId);
        db.Execute("UPDATE clan_spheres SET spent = 0 WHERE clan_id = @clanId", new { clanId });
        return new { Successful = true };
    }

    /// <summary>
    /// A member's report of their spheres: what it grew by goes to the clan, within what the player's reports may bring
    /// by now; a smaller count starts anew. What the player's reports counted stays with the player, whatever clan
    /// they stand in, so that a count brought once is never brought again.
    /// </summary>
    private void BringSpheres(IDbConnection db, long playerId, long clanId, Call call, DateTimeOffset now)
    {
        if (call.OptionalText("spheres_count") is not { Length: > 0 } || Membership(db, playerId) is null)
            return;
        var count = (long)Math.Max(0, Math.Min(call.Number("spheres_count"), long.MaxValue / 4));
        var time = now.ToUnixTimeSeconds();
        long gain;
        // Written only where the tally stands as read: another report that wrote it meanwhile makes this one read it
        // again.
        while (true)
        {
            var tally = db.QuerySingleOrDefault<SphereTally>(
                "SELECT counted, allowance, at FROM sphere_reports WHERE player_id = @playerId",
                new { playerId }
            );
            var counted = tally?.Counted ?? 0;
            var allowed = perks.Allowance(
                tally?.Allowance ?? 0,
                time - Moments.Last(tally?.At ?? 0, time),
                limits.ShortestFightSeconds
            );
            // What a game counted beyond what its reports may bring comes with its next reports.
            gain = Math.Clamp(count - counted, 0, allowed);
            var values = new
            {
                playerId,
                kept = count < counted ? count : counted + gain,
                left = allowed - gain,
                time,
                was = counted,
                wasLeft = tally?.Allowance,
                wasAt = tally?.At,
            };
            var written = db.Execute(
                tally is null
                    ? """
                    INSERT INTO sphere_reports VALUES (@playerId, @kept, @left, @time)
                    ON CONFLICT (player_id) DO NOTHING
                    """
                    : """
                    UPDATE sphere_reports SET counted = @kept, allowance = @left, at = @time
                    WHERE player_id = @playerId AND counted = @was AND allowance = @wasLeft AND at = @wasAt
                    """,
                values
            );
            if (written == 1)
                break;
        }
        if (gain == 0)
            return;
        var before = Points(db, clanId, now).Points;
        Pool(db, clanId);
        db.Execute("UPDATE clan_spheres SET spheres = spheres + @gain WHERE clan_id = @clanId", new { gain, clanId });
        // The clan's leaders hear of points to spend when a report brings new ones.
        if (Points(db, clanId, now).Points is var after && after > before)
            WriteItem(
                db,
                clanId,
                playerId,
                ChatItems.SpendPerk,
                now.ToUnixTimeSeconds(),
                new JsonObject { ["points"] = after }
            );
    }

    private sealed record SphereTally(long Counted, long Allowance, long At);

    private static long PerksClan(Member? member, int least) =>
        member is not null && member.Role >= least
            ? member.ClanId
            : throw new Refusal(
                ErrorCode.NotAllowed,
                least > ClanRoles.Member ? "The player's rank does not allow this" : "The player is not in a clan"
            );

    /// <summary>The points left to spend and the spheres towards the next one.</summary>
    private (long Points, long Spheres) Points(IDbConnection db, long clanId, DateTimeOffset now)
    {
        var pool = db.Query<(long Spheres, long Spent)>(
                "SELECT spheres, spent FROM clan_spheres WHERE clan_id = @clanId",
                new { clanId }
            )
            .FirstOrDefault();
        var spheres = pool.Spheres + ResidentSpheres(db, clanId, now);
        // Without a price in spheres no point is ever made, and nothing counts towards one.
        if (perks.SpheresForPerk <= 0)
            return (0, 0);
        return (Math.Max(0, spheres / perks.SpheresForPerk - pool.Spent), spheres % perks.SpheresForPerk);
    }

    /// <summary>What the clan's residents have collected on the clock since each came.</summary>
    private long ResidentSpheres(IDbConnection db, long clanId, DateTimeOffset now)
    {
        if (perks.ResidentSpheresPerHour == 0)
            return 0;
        var since = FindClan(db, clanId)?.Created ?? now.ToUnixTimeSeconds();
        return Members(db, clanId)
            .Where(member => member.Role >= ClanRoles.Member && population.Contains(member.PlayerId))
            .Sum(member =>
                Math.Max(0, now.ToUnixTimeSeconds() - Math.Max(since, member.JoinedAt))
                / 3600
                * perks.ResidentSpheresPerHour
            );
    }

    private static void Pool(IDbConnection db, long clanId) =>
        db.Execute("INSERT INTO clan_spheres VALUES (@clanId, 0, 0) ON CONFLICT (clan_id) DO NOTHING", new { clanId });

    private static int Level(IDbConnection db, long clanId, long perkId) =>
        db.QuerySingleOrDefault<int?>(
            "SELECT level FROM clan_perks WHERE clan_id = @clanId AND perk_id = @perkId",
            new { clanId, perkId }
        ) ?? 0;

    /// <summary>The perk levels that each player enjoys: their clan's, or none outside a clan.</summary>
    private object PerkList(IDbConnection db, Call call) =>
        new
        {
            Players = Ids(call.List("player_ids"))
                .Select(id => new
                {
                    PlayerId = Text(id),
                    Perks = Membership(db, id) is { Role: >= ClanRoles.Member } member
                        ? PerkLevels(db, member.ClanId)
                        : [],
                })
                .ToList(),
        };

    private static object[] PerkLevels(IDbConnection db, long clanId) =>
        [
            .. db.Query<(long PerkId, int Level)>(
                    "SELECT perk_id, level FROM clan_perks WHERE clan_id = @clanId ORDER BY perk_id",
                    new { clanId }
                )
                .Select(perk => new { PerkId = perk.PerkId, perk.Level }),
        ];
}
