/*
 * Keeps the last server record of one player and answers with defaults until the first arrives.
 * PlayerProfileCache checks IsValid before loading, and Apply stores a new record and makes the
 * profile valid again. A stale profile still shows its old values.
 */
namespace Fernhollow.GameServer.PlayerProfiles;

/// <summary>Another player, as of the last answer of the server.</summary>
public sealed class PlayerProfile(string id) : IPlayerProfile
{
    /// <summary>For how many seconds an answer stays fresh.</summary>
    public const long ValidTime = 600;

    private IPlayer? gamePlayer;
    private bool profileValid;
    private long lastSyncTime;

    public string Id => id;
    public bool IsLocal => false;
    public string Nickname => gamePlayer?.Nick ?? "";
    public long RegisterDate => gamePlayer?.RegisterDate ?? -1;
    public double Score => gamePlayer?.Score ?? 0;
    public double WeeklyScore => gamePlayer?.WeeklyScore ?? 0;
    public string? Country => gamePlayer?.Country;
    public long League => gamePlayer?.League ?? 0;
    public Icon Icon { get; private set; } = PredefinedIcon.DefaultIcon;
    public long Spheres => gamePlayer?.Spheres ?? 0;
    public long WeeklySpheres => gamePlayer?.WeeklySpheres ?? 0;
    public string? ClanJoinToken => gamePlayer?.ClanJoinToken;
    public ActiveBadge? ActiveBadge => gamePlayer?.ActiveBadge;
    public IEnumerable<PlayerBadge> UnlockedBadges => gamePlayer?.UnlockedBadges ?? [];

    public void Invalidate() => profileValid = false;

    /// <summary>
    /// Also stores the result, so once false it stays false until the next Apply. A record applied
    /// at 1000 is valid at 1600 and stale at 1601.
    /// </summary>
    public bool IsValid(long actualTime) => profileValid &= actualTime - lastSyncTime <= ValidTime;

    /// <summary>A record of another player, or none, is ignored.</summary>
    public void Apply(IPlayer? record, long currentTime)
    {
        // A null record yields a null id, which fails this test too.
        if (record?.Id != id)
            return;
        (gamePlayer, lastSyncTime, profileValid) = (record, currentTime, true);
        Icon = Icon.UpdateIcon(Icon, record.Icon);
    }
}
