using Dapper;

namespace Ossmark.Server;

/// <summary>What the operator decides about players' saves.</summary>
public static class SaveArchives
{
    /// <summary>Has the player's game upload its save at its next check. False when there is no such player.</summary>
    public static bool Request(Database database, string playerId) =>
        database.Transact(db =>
            db.Execute(
                "INSERT OR REPLACE INTO wanted_saves SELECT id FROM players WHERE id = @playerId",
                new { playerId }
            ) > 0
        );

    /// <summary>Lets a public server hand the save out. False when none is stored under the name.</summary>
    public static bool Release(Database database, string name) =>
        database.Transact(db => db.Execute("UPDATE saves SET released = 1 WHERE name = @name", new { name }) > 0);
}
