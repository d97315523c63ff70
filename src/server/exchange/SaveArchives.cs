using Dapper;

namespace Ossmark.Server;

/// <summary>What the operator decides about players' saves.</summary>
public static class SaveArchives
{
    /// <summary>
    /// Has the player's game upload its save at its next check, and lets the server take one upload under the player's
    /// name. False when there is no such player.
    /// </summary>
    public static bool Request(Database database, string playerId) =>
        database.Transact(db =>
        {
            if (Player.Find(db, playerId) is not { } player)
                return false;
            db.Execute(
                "INSERT INTO wanted_saves VALUES (@id) ON CONFLICT DO NOTHING",
                new { id = player.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }
            );
            return true;
        });

    /// <summary>Lets games fetch the stored save. False when none is stored under the name.</summary>
    public static bool Release(Database database, string name) =>
        database.Transact(db => db.Execute("UPDATE saves SET released = 1 WHERE name = @name", new { name }) > 0);
}
