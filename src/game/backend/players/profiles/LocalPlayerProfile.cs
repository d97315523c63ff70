/*
 * Presents the running game as the local player's profile by forwarding to its adapter. Clan
 * figures come from the same adapter when it also implements IClansGameAdapter; otherwise they are
 * zero, null or empty.
 */
namespace Fernhollow.GameServer.PlayerProfiles;

/// <summary>Reads the game at the moment it is asked.</summary>
public sealed class LocalPlayerProfile(IGameAdapter game) : IPlayerProfile
{
    public string Id => game.PlayerId;
    public bool IsLocal => true;
    public string Nickname => game.Nickname;
    public long RegisterDate => game.StartGameDate;
    public double Score => game.Score;
    public double WeeklyScore => game.WeeklyScore;
    public string? Country => game.Country;
    public long League => game.League;
    /// <summary>
    /// Passes the icon from the previous read, null at first, to UpdateIcon with the game's current
    /// one, and keeps the result for the next read.
    /// </summary>
    public Icon Icon => field = Icon.UpdateIcon(field, game.Icon);
    public long Spheres => Clans?.Spheres ?? 0;
    public long WeeklySpheres => Clans?.WeeklySpheres ?? 0;
    public string? ClanJoinToken => Clans?.ClanJoinToken;
    public ActiveBadge? ActiveBadge => Clans?.ActiveBadge;
    public IEnumerable<PlayerBadge> UnlockedBadges => Clans?.UnlockedBadges ?? [];

    private IClansGameAdapter? Clans => game as IClansGameAdapter;
}
