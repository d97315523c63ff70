/*
 * Maps each clan screen to a function that makes it, so a game can swap a screen by setting its
 * property in the object initializer; after that the set is fixed. The defaults build a new
 * fragment on each call. The templates for clan info and join requests take the FragmentsSystem
 * and inject its parts, while the others return a fragment that still has to be given what it
 * needs.
 */
using Fernhollow.Clans.Controller.Fragments;
using Fernhollow.Clans.Controller.Fragments.Chat;
using Fernhollow.Clans.Controller.Fragments.ClanEdit;
using Fernhollow.Clans.Controller.Fragments.ClanInfo;
using Fernhollow.Clans.Controller.Fragments.ClanJoinRequests;
using Fernhollow.Clans.Controller.Fragments.ClanTop;
using Fernhollow.Clans.Controller.Fragments.Invites;
using Fernhollow.Clans.Controller.Fragments.Profile;
using Fernhollow.Clans.Controller.Fragments.ResourceShare;
using Fernhollow.Clans.Controller.Fragments.Support;
using Fernhollow.Clans.Controller.Fragments.UserBadges;
using Fernhollow.Clans.Model;

namespace Fernhollow.Clans;

/// <summary>
/// The templates of the clan screens. Those that need their arguments before they start make and fill the screen in
/// one step; a screen without a template does not open.
/// </summary>
public sealed class ClanFragments
{
    /// <summary>
    /// Core and Settings must be set on the system before this runs: the exclamation marks check
    /// nothing, and null Settings would throw at ProfileConfiguration.
    /// </summary>
    public Func<FragmentsSystem, Clan, InfoType, ClanFragment>? ClanInfo { get; init; } =
        (system, clan, tab) =>
            new ClanInfoFragment().Inject(
                system.Core!,
                system.Settings!,
                system.ContextController,
                system,
                clan,
                system.Settings!.ProfileConfiguration.ProfileIcons,
                system.Settings.ScoreIconPack,
                tab
            );

    public Func<GlobalChatIntroduceFragment> GlobalChatIntroduce { get; init; } = () => new();

    /// <summary>
    /// The notifications feature is looked up when the screen is made, not when the templates are,
    /// so features may be registered in between.
    /// </summary>
    public Func<FragmentsSystem, ClanFragment>? ClanJoinRequests { get; init; } =
        system =>
            new ClanJoinRequestsFragment().Inject(
                system.Core!,
                system,
                system.Settings!.ProfileConfiguration.ProfileIcons,
                system.Settings.ScoreIconPack,
                FHGC.Features.GetFeature<NotificationsFeature>()
            );
    public Func<ClanEditFragment> ClanEdit { get; init; } = () => new();
    public Func<ClanTopFragment> ClanTop { get; init; } = () => new();
    public Func<SupportFragment> Support { get; init; } = () => new();
    public Func<ResourceRequestFragment> ResourceRequest { get; init; } = () => new();
    public Func<ResourceTakeFragment> ResourceTake { get; init; } = () => new();
    /// <summary>
    /// The base type lets a game supply its own profile screen in place of ProfileFragment.
    /// </summary>
    public Func<ProfileFragmentBase> Player { get; init; } = () => new ProfileFragment();
    public Func<PlayerBadgesFragment> PlayerBadges { get; init; } = () => new();
    public Func<InvitesFragment> Invites { get; init; } = () => new();
    public Func<GamesFragment> Games { get; init; } = () => new();
}
