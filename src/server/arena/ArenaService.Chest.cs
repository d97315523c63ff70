/*
 * Opens the chest by spending VictoriesPerChest wins from the player's record, by one of two
 * routes. TakeReward writes at once and answers from the number of rows changed, while Chest
 * returns a plan whose write depends on the record still standing as it was read. Too few wins
 * gives an ordinary negative answer, not a refusal.
 */
using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>The server's chest, which the victories open.</summary>
public sealed partial class ArenaService
{
    private Answer TakeReward(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now)
    {
        // The check on wins is part of the UPDATE, so a stale row cannot push the count below
        // zero.
        var taken = db.Execute(
            "UPDATE arena_players SET wins = wins - @VictoriesPerChest WHERE player_id = @PlayerId AND wins >= @VictoriesPerChest",
            new { VictoriesPerChest, row.PlayerId }
        );
        return _ => new { GotReward = taken > 0 };
    }

    /// <summary>The chest, taken while the record stands as it was read, or none to take.</summary>
    private Player.Plan Chest(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now) => Chest(row);

    private Player.Plan Chest(ArenaRow row)
    {
        if (row.Wins < VictoriesPerChest)
            return new(new { GotReward = false });
        var values = Unchanged(row);
        values.With(new { VictoriesPerChest });
        return new(
            new { GotReward = true },
            ($"UPDATE arena_players SET wins = wins - @VictoriesPerChest WHERE {AsRead}", values),
            Changes: 1,
            Done: () => Known(row with { Wins = row.Wins - VictoriesPerChest })
        );
    }
}
