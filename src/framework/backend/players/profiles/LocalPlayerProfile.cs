/*
 * Forwards the profile's properties to the game adapter, so they follow the game without a refresh
 * step; only the icon is kept between reads.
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
    /// Reading updates the stored icon: the previous one, null at first, goes into UpdateIcon with
    /// the game's current one.
    /// </summary>
    public Icon Icon => field = Icon.UpdateIcon(field, game.Icon);
    public long Spheres => game.Spheres;
    public long WeeklySpheres => game.WeeklySpheres;
    public string? ClanJoinToken => game.ClanJoinToken;
    public ActiveBadge? ActiveBadge => game.ActiveBadge;
    public IEnumerable<PlayerBadge> UnlockedBadges => game.UnlockedBadges;
}
