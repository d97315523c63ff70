/*
 * Shows four buttons for acting on a clan member and keeps each locked or usable by role and ping
 * cooldown. Inject has to come first, since SetData goes straight on to UpdateView, which reads
 * the core's state. UpdateView locks everything and then frees what is allowed, so no earlier
 * state lingers. Between such passes OnUpdate only rewrites the time on the ping button, until the
 * countdown ends and UpdateView runs again. Promote, demote and kick clicks go to the fragment,
 * while a ping goes out through ProfilePingController.
 */
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Pings;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.Profile;

/// <summary>
/// The clan actions that the viewer's rank allows on a member of the viewer's own clan: ping, promote, demote and
/// send away. Pinging waits for the cooldown of that player, which counts down on the button.
/// </summary>
public sealed class ProfileClanActionsController : Engine.View
{
    private readonly ProfileClanActionButtonController pingButton = new("CLANS_PROFILE_PING", "icons/ui/bell"),
        promoteButton = new("CLANS_PROFILE_PROMOTE", "icons/ui/upgrade"),
        demoteButton = new("CLANS_PROFILE_DEMOTE", "icons/ui/down"),
        kickButton = new("CLANS_PROFILE_KICK", "icons/ui/close", destructive: true);
    private Element buttonsRoot = null!;
    private ProfileFragment profileFragment = null!;
    private ClanCore core = null!;
    private Clan? clan;
    private ClanUser? otherUser;
    private IPlayerProfile? profile;
    private readonly PingCountdown timer = new();

    public void Inject(ProfileFragment fragment, ClanCore clanCore) => (profileFragment, core) = (fragment, clanCore);

    public void SetData(Clan? shownClan, ClanUser? user, IPlayerProfile? shownProfile)
    {
        (clan, otherUser, profile) = (shownClan, user, shownProfile);
        UpdateView();
    }

    public void ResetView()
    {
        foreach (var button in new[] { pingButton, promoteButton, demoteButton, kickButton })
            button.SetLockedView();
    }

    public void UpdateView()
    {
        // Reading Owner has the tree built, as buttonsRoot is null until Build has run.
        _ = Owner;
        var state = core.State;
        var ownClan = state.IsUserClan(clan);
        // Without a user this is false, so in the viewer's own clan the row still shows, with the
        // three role buttons locked.
        var self = otherUser is not null && otherUser.Id == state.Game?.PlayerId;
        buttonsRoot.SetActive(!self && ownClan);
        ResetView();
        UpdatePingView();
        if (!ownClan || otherUser is null)
            return;
        // A viewer without a user counts as None, which frees nothing. An Administrator looking at
        // a moderator gets (false, true, true): demote and kick are freed, promote stays locked.
        var (promote, demote, kick) = Allowed(state.User?.Role ?? ClanRole.None, otherUser.Role);
        foreach (
            var (button, allowed) in new[] { (promoteButton, promote), (demoteButton, demote), (kickButton, kick) }
        )
            if (allowed)
                button.SetNormalView();
    }

    /// <summary>What a viewer of one rank may do to a member of another.</summary>
    public static (bool Promote, bool Demote, bool Kick) Allowed(ClanRole viewer, ClanRole shown) =>
        viewer switch
        {
            ClanRole.Administrator => (!shown.IsModerator(), shown.IsModerator(), true),
            ClanRole.Moderator => (false, false, !shown.IsModerator()),
            _ => (false, false, false),
        };

    /// <summary>Locked without a profile or while the player may not be pinged; the cooldown's time left on it.</summary>
    public void UpdatePingView()
    {
        var availability = profile is null
            ? PingAvailability.Unavailable
            : core.State.PingManager?.CanPingPlayer(profile.Id, clan) ?? PingAvailability.Unavailable;
        // Set comes before Running and Text are read below, and null stops an old countdown. A
        // TimeLeft of 0 still counts as running, so it shows as a time for one frame and the next
        // Step ends it.
        timer.Set(availability.Available ? null : availability.TimeLeft);
        if (availability.Available)
            pingButton.SetNormalView();
        else if (timer.Running)
            pingButton.SetLockedTimeView(timer.Text);
        else
            pingButton.SetLockedView();
    }

    public static string CooldownText(double secondsLeft) => DateUtils.BuildHHMMSS(secondsLeft);

    // At the cooldown's end the actions are weighed again.
    protected override void OnUpdate()
    {
        // Step returns true on a stopped timer as well, so without this check UpdateView would run
        // in every frame.
        if (!timer.Running)
            return;
        if (timer.Step())
            UpdateView();
        else
            pingButton.SetTimeLeft(timer.Text);
    }

    /// <summary>
    /// UpdateView runs only on success, to read the new availability; a refused ping leaves the
    /// buttons as they are.
    /// </summary>
    private void Ping() => ProfilePingController.Ping(core.State.PingManager, profile, clan, UpdateView);

    protected override Element Build() =>
        Row(8, pingButton.Element, promoteButton.Element, demoteButton.Element, kickButton.Element)
            .Loose()
            .As(out buttonsRoot);

    protected override void OnCreate()
    {
        pingButton.OnButtonClicked += Ping;
        // The lambdas read profileFragment at the click, so Inject may come after this
        // subscription.
        promoteButton.OnButtonClicked += () => Act(profileFragment.PromoteUserRequest);
        demoteButton.OnButtonClicked += () => Act(profileFragment.DemoteUserRequest);
        kickButton.OnButtonClicked += () =>
        {
            if (otherUser is not null)
                profileFragment.KickUserRequest(otherUser, profile);
        };
    }

    /// <summary>
    /// Takes the user held at the time of the click, so a later SetData redirects the buttons
    /// without subscribing again.
    /// </summary>
    private void Act(Action<ClanUser> request)
    {
        if (otherUser is not null)
            request(otherUser);
    }
}
