using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Model;

/// <summary>
/// Completes a timed clan top: each row, and the player's clan when no row is it, is read in full from the server; a
/// row that fails to load is dropped. The answer is reported once, when every load has ended.
/// </summary>
public sealed class TimeTopResponseLoader
{
    private readonly TimeTopResponse response;
    private readonly ClanCore core;
    private readonly Block<TimeTopResponse> onSuccess;
    private readonly bool shouldLoadUserClan;
    private readonly int startCount;
    private int successCount,
        failCount;
    private bool reported;

    public TimeTopResponseLoader(TimeTopResponse response, ClanCore core, Block<TimeTopResponse> onSuccess)
    {
        (this.response, this.core, this.onSuccess) = (response, core, onSuccess);
        var playerClanId = response.PlayerClanId;
        startCount = response.Items.Count;
        shouldLoadUserClan = !string.IsNullOrEmpty(playerClanId) && response.Items.All(clan => clan.Id != playerClanId);
        if (shouldLoadUserClan)
            startCount++;
    }

    public bool IsListLoaded => successCount + failCount == startCount;

    public void LoadClans()
    {
        // A load that fails at once changes the rows while they are walked.
        foreach (var row in response.Items.ToList())
            core.GetClan(
                row,
                loaded => End(() => response.SetClan(loaded, row), loaded: true),
                (_, _) => End(() => response.RemoveClan(row), loaded: false)
            );
        if (shouldLoadUserClan)
            core.GetClan(response.UserClan, _ => End(null, loaded: true), (_, _) => End(null, loaded: false));
        Check();
    }

    private void End(Action? apply, bool loaded)
    {
        apply?.Invoke();
        if (loaded)
            successCount++;
        else
            failCount++;
        Check();
    }

    private void Check()
    {
        if (reported || !IsListLoaded)
            return;
        reported = true;
        onSuccess(response);
    }
}

/// <summary>
/// Gives each row of a player top its profile, and the asking player's own row; a row whose profile fails to load is
/// dropped. The answer is reported once, when every load has ended.
/// </summary>
public sealed class UserTopResponseLoader(
    UserTopResponse response,
    Block<UserTopResponse> onSuccess,
    PlayerProfileCache profileCache
)
{
    private readonly int startCount = response.PlayersList.Count;
    private int successCount,
        failCount;
    private bool localPlayerLoaded;
    private bool reported;

    public bool IsListLoaded => successCount + failCount == startCount && localPlayerLoaded;

    /// <summary>The profiles come in one request first, so that each row is then answered from the cache.</summary>
    public void LoadProfiles()
    {
        var ids = response.PlayersList.Select(row => row.PlayerId).Append(response.LocalUserInfo.PlayerId);
        profileCache.LoadPlayersAsync([.. ids.OfType<string>().Distinct()], Walk, (_, _) => Walk());
    }

    private void Walk()
    {
        foreach (var row in response.PlayersList.ToList())
            profileCache.GetPlayerAsync(
                row.PlayerId,
                profile => End(() => row.SetProfile(profile), loaded: true),
                (_, _) => End(() => response.PlayersList.Remove(row), loaded: false)
            );
        var local = response.LocalUserInfo;
        profileCache.GetPlayerAsync(
            local.PlayerId,
            profile => Local(() => local.SetProfile(profile)),
            (_, _) => Local(null)
        );
    }

    private void End(Action apply, bool loaded)
    {
        apply();
        if (loaded)
            successCount++;
        else
            failCount++;
        Check();
    }

    private void Local(Action? apply)
    {
        apply?.Invoke();
        localPlayerLoaded = true;
        Check();
    }

    private void Check()
    {
        if (reported || !IsListLoaded)
            return;
        reported = true;
        onSuccess(response);
    }
}
