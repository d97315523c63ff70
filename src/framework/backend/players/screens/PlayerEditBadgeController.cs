/*
 * Connects the clans' badge storage to the scroller that shows the badges, and passes its picks on
 * through OnBadgeSelected. Inject comes first, as it takes the storage and fills the scroller's
 * dependencies; Initiate then gives the profile whose badges are shown, and UpdateView redraws for
 * that profile.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Badges.UserBadges;
using Fernhollow.Clans.Model.Badges.UserBadges;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.GameServer.Controllers.Fragments.PlayerInfo;

/// <summary>The editor's strip of the player's badges, from which the badge to wear is picked.</summary>
public sealed class PlayerEditBadgeController : View
{
    private readonly PlayerBadgeScroller scroller = new();
    private ClanCore? core;
    private PlayerBadgesStorage? badgesStorage;
    private IPlayerProfile? profile;

    public event Block<FakeBadge>? OnBadgeSelected;

    /// <summary>
    /// A missing core or module list gives null, which counts as not enabled.
    /// </summary>
    public bool BadgesEnabled => core?.State.ClanModules?.IsModuleActive<PlayerBadgesStorage>() == true;
    public int BadgesCount => scroller.BadgeCount;
    public PlayerBadgesStorage? BadgesStorage => badgesStorage;

    public void Initiate(IPlayerProfile? shown)
    {
        profile = shown;
        // Without a storage, Inject never set up the scroller, so it must not be initialized.
        if (badgesStorage is null)
            return;
        scroller.Initialize(profile);
        UpdateView();
    }

    public void UpdateView() => scroller.UpdateBadges(profile);

    public void UpdateBadges() => UpdateView();

    protected override Element Build() => scroller.Element.Height(56);

    /// <summary>Takes the clans' badges; done when the editor is made, since the strip may stay hidden.</summary>
    public void Inject()
    {
        _ = Owner;
        core = FHGC.Features.Clans()?.Core;
        badgesStorage = core?.State.PlayerBadgesStorage;
        if (badgesStorage is not null)
            scroller.Inject(badgesStorage, FHGC.Features.Presenter());
        // Each call adds another handler, so a second Inject would report every pick twice.
        scroller.OnBadgeSelected += badge => OnBadgeSelected?.Invoke(badge);
    }

    protected override void OnStart()
    {
        if (!BadgesEnabled)
            Owner.SetActive(false);
    }
}
