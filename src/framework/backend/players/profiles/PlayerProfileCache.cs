using Fernhollow.Chronometer;

namespace Fernhollow.GameServer.PlayerProfiles;

/// <summary>One profile per player id for the whole run, loaded from the server when it is missing or stale.</summary>
public sealed class PlayerProfileCache(IGameAdapter game, ServerConnection connection)
{
    private readonly Dictionary<string, PlayerProfile> cachedProfiles = [];

    public LocalPlayerProfile LocalPlayer { get; } = new(game);

    public static void ValidateProfile(PlayerProfile? profile, IPlayer? gamePlayer) =>
        profile?.Apply(gamePlayer, TimeModule.ActualTime);

    public bool IsLocalPlayer(string? playerId) => playerId == game.PlayerId;

    /// <summary>Null for the local player. Nothing is loaded.</summary>
    public PlayerProfile? GetPlayerProfile(string playerId)
    {
        if (IsLocalPlayer(playerId))
            return null;
        return cachedProfiles.TryGetValue(playerId, out var profile)
            ? profile
            : cachedProfiles[playerId] = new(playerId);
    }

    public IPlayerProfile GetCachedPlayer(string playerId) => GetPlayerProfile(playerId) ?? (IPlayerProfile)LocalPlayer;

    public void GetPlayerAsync(string? playerId, Block<IPlayerProfile>? onSuccess, FailBlock? onFail)
    {
        if (string.IsNullOrEmpty(playerId))
            onFail.SafeInvoke(-1, "Incorrect PlayerId");
        else if (GetPlayerProfile(playerId) is not { } profile)
            onSuccess.SafeInvoke(LocalPlayer);
        else if (profile.IsValid(TimeModule.ActualTime))
            onSuccess.SafeInvoke(profile);
        else
            // An answer for another id leaves the profile as it was, and still answers with it.
            connection.GetPlayerById(
                playerId,
                record =>
                {
                    ValidateProfile(profile, record);
                    onSuccess.SafeInvoke(profile);
                },
                onFail
            );
    }

    /// <summary>The local player as the server has it.</summary>
    public void GetCurrentServerPlayerAsync(Block<IPlayerProfile>? onSuccess, FailBlock? onFail)
    {
        var profile = new PlayerProfile(game.PlayerId);
        connection.GetPlayerById(
            profile.Id,
            record =>
            {
                ValidateProfile(profile, record);
                onSuccess.SafeInvoke(profile);
            },
            onFail
        );
    }

    /// <summary>Makes the profiles fresh, with one request at most.</summary>
    public void LoadPlayersAsync(IEnumerable<string> playerIds, Block? onSuccess, FailBlock? onFail) =>
        connection.GetPlayersByIds(
            [.. playerIds.Where(id => GetPlayerProfile(id)?.IsValid(TimeModule.ActualTime) == false)],
            records =>
            {
                foreach (var record in records)
                    ValidateProfile(record.Id is { } id ? GetPlayerProfile(id) : null, record);
                onSuccess.SafeInvoke();
            },
            onFail
        );
}
