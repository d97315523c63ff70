/*
 * Runs the screen of the local player's badges over the storage kept in the core's state. Inject
 * builds the view, hands the services to the pages, tabs and plate, and subscribes to the storage.
 * OnStart then fills the plate and two of the pages, each later change of the badges goes through
 * OnBadgeUpdate to all three pages, and OnDestroy ends the subscription. Inject must come first,
 * since the other steps use the fields it sets.
 */
using Fernhollow.Clans.Controller.Badges.UserBadges;
using Fernhollow.Clans.Model.Badges;
using Fernhollow.Clans.Model.Badges.UserBadges;

namespace Fernhollow.Clans.Controller.Fragments.UserBadges;

/// <summary>
/// The player's badges: which one is shown beside the player's name, what each level asks for, and those for sale.
/// It always shows the local player and rebuilds its pages whenever the badges change.
/// </summary>
public sealed partial class PlayerBadgesFragment : ClanFragment
{
    private ClanCore core = null!;
    private PlayerBadgesStorage badgesStorage = null!;

    public override ClanFragmentKind Kind => ClanFragmentKind.PlayerBadges;

    public PlayerBadgesFragment Inject(ClanCore core, ClanFullSettings settings, IBadgeDataContainer badgeDataContainer)
    {
        this.core = core;
        badgesStorage = core.State.PlayerBadgesStorage!;
        // The value is dropped because the read is made for its effect: it has the view built, and
        // the page fields used below are set in Build.
        _ = Owner;
        var (localization, notifications, alerts) = (
            FHGC.Features.GetFeature<LocalizationFeature>(),
            FHGC.Features.GetFeature<NotificationsFeature>(),
            FHGC.Features.Require<IAlertPresenter>()
        );
        activeBadgePageController.BadgesFragment =
            badgeInfoPageController.BadgesFragment =
            badgeBuyPageController.BadgesFragment =
                this;
        activeBadgePageController.Inject(core, notifications, alerts, badgesStorage, localization);
        badgeInfoPageController.Inject(core, notifications, alerts, badgesStorage, localization);
        badgeBuyPageController.Inject(core, notifications, alerts, badgesStorage, localization, settings.HardCurPack);
        tabSwitcher.Inject(core, alerts, localization);
        playerBadgeMarkController.Inject(settings.ProfileConfiguration.ProfileIcons, badgeDataContainer, badgesStorage);
        // Subscribed last, since the handler calls pages that need their storage injected.
        badgesStorage.OnBadgesUpdate += OnBadgeUpdate;
        return this;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Without a profile cache this passes null, and the plate leaves its name and portrait as
        // they are.
        playerBadgeMarkController.SetData(core.State.ProfileCache?.LocalPlayer);
        badgeInfoPageController.SpawnBadges(badgesStorage.GameBadges);
        badgeBuyPageController.SpawnBadges(badgesStorage.GameBadges);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The storage belongs to the core's state, so a handler left on it would keep calling a
        // destroyed screen.
        badgesStorage.OnBadgesUpdate -= OnBadgeUpdate;
    }

    /// <summary>
    /// The plate is not called here because it listens to the storage itself from its own start.
    /// </summary>
    private void OnBadgeUpdate()
    {
        activeBadgePageController.UpdateBadges();
        badgeInfoPageController.UpdateBadges();
        badgeBuyPageController.UpdateBadges();
    }
}
