/*
 * Loads one player's profile and spreads it over the card, the badges and the clan actions. Inject
 * stores the player and the core, OnStart subscribes and calls OnFocus, and each focus runs
 * LoadPlayer, whose answer fills the views through UpdateProfile and CheckBadge. Promote, demote
 * and kick go to the core and on success to ReloadClan, which ends in UpdateProfile again. Answers
 * may arrive after the screen has gone, so the callbacks check Disposed before they touch a view.
 */
using Fernhollow.Clans.Controller.Badges.UserBadges;
using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Badges.UserBadges;
using Fernhollow.GameServer.Controllers.Fragments;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.Profile;

/// <summary>A clan screen that the fragments system fills with a player before it starts.</summary>
public abstract class ProfileFragmentBase : ClanFragment
{
    public abstract ProfileFragmentBase Inject(
        ClanCore core,
        FragmentsSystem fragmentsSystem,
        string playerId,
        ClanUser? user,
        Clan? clan
    );
}

/// <summary>
/// A player's profile as the clans show it: the player's card, with the weekly score and the time last seen of a clan
/// member, the own badge, and the clan actions that the viewer's rank allows. It loads afresh whenever it comes on
/// top, so that a change made in the editor shows at once.
/// </summary>
public sealed partial class ProfileFragment : ProfileFragmentBase
{
    private const string LogTag = "ProfileFragment";

    private ClanCore core = null!;
    private FragmentsSystem fragmentsSystem = null!;
    private string playerId = "";
    private ClanUser? user;
    private Clan? clan;
    /// <summary>
    /// Null until the first load succeeds; a failed later load leaves the previous profile in
    /// place.
    /// </summary>
    private IPlayerProfile? profile;

    public override ClanFragmentKind Kind => ClanFragmentKind.Player;
    public IPlayerProfile? Profile => profile;

    private bool IsUserBadgesActive => core.State.ClanModules?.IsUserBadgesModuleActive == true;
    private PlayerBadgesStorage? Badges => core.State.PlayerBadgesStorage;

    public override ProfileFragment Inject(
        ClanCore clanCore,
        FragmentsSystem system,
        string id,
        ClanUser? clanUser,
        Clan? shownClan
    )
    {
        // The tree is made first, so that its views can be filled.
        _ = Owner;
        (core, fragmentsSystem, playerId, clan) = (clanCore, system, id, shownClan);
        // The user handed in wins over the one found in the clan. With neither it stays null, and
        // the card then takes the score from the profile and hides the time last seen.
        user = clanUser ?? shownClan?.GetUser(id);
        card.SetScoreIcon(FHGC.Features.CoreDefaults().ScoreIconPack);
        actionsController.Inject(this, clanCore);
        // Badges and IsUserBadgesActive read the core's state, so this has to follow the
        // assignment of core above.
        badgesController.Inject(
            clanCore,
            system,
            Badges,
            FHGC.Features.GetFeature<LocalizationFeature>(),
            FHGC.Features.Require<IAlertPresenter>(),
            IsUserBadgesActive
        );
        // No profile is loaded yet, so the ping button stays locked until UpdateProfile passes one
        // on.
        actionsController.SetData(clan, user, null);
        return this;
    }

    public override void OnFocus()
    {
        base.OnFocus();
        LoadPlayer();
    }

    public void LoadPlayer()
    {
        ShowLoader("");
        // Without a cache nothing can be asked, so it takes the same way as a failed request, with
        // -1 as the code.
        if (core.State.ProfileCache is not { } cache)
        {
            OnPlayerGetFailed(-1, "Incorrect PlayerId");
            return;
        }
        cache.GetPlayerAsync(
            playerId,
            loaded =>
            {
                if (Disposed)
                    return;
                // Stored first, because UpdateProfile and CheckBadge read the field and take no
                // argument.
                profile = loaded;
                UpdateProfile();
                CheckBadge();
                badgesController.SetData(profile);
                Later(HideLoader);
            },
            OnPlayerGetFailed
        );
    }

    private void OnPlayerGetFailed(long code, string? message)
    {
        Logger.Log(LogTag, $"OnPlayerGetFailed: {code}; {message}");
        if (Disposed)
            return;
        // The log above is written even for a closed screen, but the warning and FailLater, which
        // is handed LoadPlayer itself, need an open one.
        Warn("CLANS_NOTIF_ERROR_NETWORK_CONNECTION");
        FailLater(LoadPlayer, code, message);
    }

    public void UpdateProfile()
    {
        if (profile is null)
            return;
        var now = ProfileCard.Now;
        var profiles = core.PlayerCore.ProfileConfiguration;
        card.Fill(profile, user?.Score ?? profile.Score, now, profiles.ProfileIcons, profiles.Countries);
        // The 0 for a missing user is never shown, since both uses of now - seen below require a
        // user. With now at 1000 and a user seen at 940, the texts are made from 60.
        var seen = user is null ? 0 : MemberTexts.SeenAt(user, profile.IsLocal);
        card.WeeklyScore.Element.SetActive(
            user is not null && MemberTexts.ShowsWeeklyScore(profile.WeeklyScore, now - seen)
        );
        card.WeeklyScore.Text = MemberTexts.Weekly(profile.WeeklyScore);
        card.OnlineContainer.SetActive(user is not null);
        if (user is not null)
            card.Online.Text = MemberTexts.OnlineText(now - seen);
        // Hidden first on each pass, so that the edit button comes back only for the local player
        // while registered.
        submitControl.Hide(force: true);
        if (profile.IsLocal && core.State.Registered)
            submitControl.Show();
        foreach (var shown in clansObjects)
            shown.SetActive(clan is not null);
        clanTitle.Text = clan?.Title ?? "";
        // Passed on again because ReloadClan may have changed the clan, or set it to null, since
        // the last call.
        actionsController.SetData(clan, user, profile);
    }

    /// <summary>Only the player's own profile shows the badge worn, or the room for one.</summary>
    public void CheckBadge()
    {
        var badge = profile?.ActiveBadge;
        // A missing badge and one with a null or empty id both count as empty. Without a profile,
        // own is false and both containers are hidden.
        var empty = string.IsNullOrEmpty(badge?.Id);
        var own = profile?.IsLocal == true;
        card.BadgeContainer.SetActive(own && !empty);
        card.BadgePlaceholderContainer.SetActive(own && empty);
        if (!own || empty)
            return;
        var icon = Badges?.BadgeDataContainer.GetSmallIcon(badge!.Id, badge.Level, -1);
        // Overrules the container shown above when no icon is found. A worn badge without an icon
        // thus shows neither the badge nor the placeholder, as empty is false.
        card.BadgeContainer.SetActive(icon is not null);
        _ = card.BadgeImage.SetSprite(icon);
    }

    /// <summary>
    /// Serves as the success callback of promote, demote and kick, so it may be called when the
    /// screen has already gone.
    /// </summary>
    public void ReloadClan()
    {
        if (Disposed)
            return;
        ShowLoader("");
        core.GetClanAndValidateProfiles(
            clan,
            (reloaded, _) =>
            {
                if (Disposed)
                    return;
                // A player sent away is no longer of the clan, but the line of when they were seen stays.
                clan = reloaded.GetUser(profile?.Id) is null ? null : reloaded;
                UpdateProfile();
                Later(HideLoader);
            },
            (code, message) =>
            {
                Logger.Log(LogTag, $"OnClanReloadFailed: {code}; {message}");
                if (!Disposed)
                    FailLater(ReloadClan, code, message);
            },
            onlyClanMembers: true
        );
    }

    /// <summary>
    /// The core's method is passed unbound to a user, so that Moderate can send the same request
    /// again after a failure.
    /// </summary>
    public void PromoteUserRequest(ClanUser shown) =>
        Moderate(core.PromotePlayer, shown, "PromoteUserRequest", "CLANS_NOTIF_ERROR_PROMOTE_PLAYER", false);

    public void DemoteUserRequest(ClanUser shown) =>
        Moderate(core.DemotePlayer, shown, "DemoteUserRequest", "CLANS_NOTIF_ERROR_DEMOTE_PLAYER", true);

    // A player whose profile has no name yet is asked about by the name made from the id, as the rows show them.
    public void KickUserRequest(ClanUser shown, IPlayerProfile? shownProfile) =>
        FHGC
            .Features.Require<IAlertPresenter>()
            .AddAlert(
                AlertsBuilder.CreateKickUserAlert(
                    MemberTexts.NickOf(shownProfile, shown.Id),
                    () => KickUser(shown),
                    null
                )
            );

    public void KickUser(ClanUser shown)
    {
        ShowLoader("");
        core.KickFromClan(
            shown.Id,
            ReloadClan,
            (code, message) =>
            {
                Logger.Log(LogTag, $"KickUserRequest: {code}; {message}");
                if (Disposed)
                    return;
                // Code 9 picks the text about the reached limit, and every other code the general
                // one. Unlike Moderate, a failed kick is not handed to FailLater: the loader is
                // hidden and the screen stays usable.
                Warn(code == 9 ? "CLANS_NOTIF_ERROR_KICK_USER_LIMIT_REACHED" : "CLANS_NOTIF_ERROR_KICK_USER");
                Later(HideLoader);
            }
        );
    }

    protected override void OnStart()
    {
        base.OnStart();
        submitControl.SubmitButton.Clicked += () => fragmentsSystem.ShowPlayerEdit();
        // The ids are compared because the profile, and with it IsLocal, is not loaded yet. Only
        // the viewer's own profile follows badge updates.
        if (IsUserBadgesActive && playerId == core.State.Game?.PlayerId)
        {
            Badges!.OnBadgesUpdate += CheckBadge;
            Badges.OnBadgesUpdate += badgesController.UpdateBadges;
        }
        OnFocus();
    }

    protected override void OnDestroy()
    {
        // The storage belongs to the core's state and would otherwise keep calling a destroyed
        // screen. The player id needs no check, as removing a handler that was never added does
        // nothing.
        if (IsUserBadgesActive && Badges is { } badges)
        {
            badges.OnBadgesUpdate -= CheckBadge;
            badges.OnBadgesUpdate -= badgesController.UpdateBadges;
        }
        base.OnDestroy();
    }

    /// <summary>A failed demotion is told of even when the screen has gone; a failed promotion only while it stays.</summary>
    private void Moderate(
        Action<string?, Block?, FailBlock?> request,
        ClanUser shown,
        string name,
        string warning,
        bool warnWhenGone
    )
    {
        ShowLoader("");
        request(
            shown.Id,
            ReloadClan,
            (code, message) =>
            {
                Logger.Log(LogTag, $"{name}: {code}; {message}");
                if (Disposed && !warnWhenGone)
                    return;
                Warn(warning);
                if (Disposed)
                    return;
                // Repeats the whole call with the same arguments, so a second failure is logged,
                // warned of and handed on in the same way.
                FailLater(() => Moderate(request, shown, name, warning, warnWhenGone), code, message);
            }
        );
    }

    /// <summary>
    /// Takes a localization key, not a finished text.
    /// </summary>
    private static void Warn(string key) =>
        FHGC.Features.Notifications().ShowNotification(new(NotificationType.Warning, ClansLocalization.Get(key)));
}
