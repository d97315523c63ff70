using Fernhollow.Clans;
using Fernhollow.Clans.Model.Badges.UserBadges;

namespace Ossmark.Game;

/// <summary>
/// Gives the player every badge of the game's own kinds, at level 0 until earned, so that the badge screens list them
/// from the first start.
/// </summary>
public sealed class BadgesService : IDisposable
{
    private readonly PlayerBadgesStorage? storage = FHGC.Features.Clans()?.Core?.State.PlayerBadgesStorage;

    public BadgesService()
    {
        if (storage is null)
            return;
        if (storage.GameConnected)
            CreateBadges();
        else
            storage.OnBadgesInitialized += CreateBadges;
    }

    public void Dispose() => storage?.OnBadgesInitialized -= CreateBadges;

    // A progress of nothing makes the badge; one the player has keeps its progress.
    private void CreateBadges()
    {
        foreach (var config in storage!.Game?.PlayerBadgesConfig?.BadgeConfigurations ?? [])
            if (storage.FindBadgeById(config.Id) is null)
                storage.UpdateBadgeProgress(config.Id, 0, false);
    }
}
