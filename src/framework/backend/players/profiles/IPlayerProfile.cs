/*
 * Gives one read-only view of both LocalPlayerProfile, which asks the running game, and
 * PlayerProfile, which serves the last server record; IsLocal tells them apart.
 */
namespace Fernhollow.GameServer.PlayerProfiles;

/// <summary>A player as the screens show one.</summary>
public interface IPlayerProfile
{
    string Id { get; }
    bool IsLocal { get; }
    string Nickname { get; }
    long RegisterDate { get; }
    double Score { get; }
    double WeeklyScore { get; }
    string? Country { get; }
    long League { get; }
    Icon Icon { get; }
    long Spheres { get; }
    long WeeklySpheres { get; }
    string? ClanJoinToken { get; }
    ActiveBadge? ActiveBadge { get; }
    IEnumerable<PlayerBadge> UnlockedBadges { get; }
}
