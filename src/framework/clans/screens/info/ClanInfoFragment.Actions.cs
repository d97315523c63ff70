/*
 * Sends the clan screen's requests to the clan core and turns the answers into redrawn views,
 * warnings and repeats: reloading the clan, listing applicants, leaving, joining and moderating
 * members. Requests that block the screen show the loader first, and their answers lead to hiding
 * it, a failure with a repeat, a reload or closing. Answers can arrive after the screen has gone,
 * which is what the Disposed tests are for. Applicants load in two steps, the users and then their
 * profiles, before any cell is made.
 */
using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Controller.Fragments.ClanJoinRequests;
using Fernhollow.Clans.Controller.Panels.Landing;
using Fernhollow.Clans.Model;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.ClanInfo;

// What the screen asks of the clan server, and how it answers the player.
public partial class ClanInfoFragment
{
    /// <summary>
    /// A join refused with this code reloads the clan instead of offering the join again.
    /// </summary>
    private const long ClanCannotTakePlayer = 10;
    /// <summary>
    /// A kick refused with this code gets the limit warning; other codes get the general one.
    /// </summary>
    private const long StandingDoesNotAllow = 9;

    public void OnEditClanRequest() => fragmentsSystem?.ShowClanEdit(UpdateViews, CloseRequest);

    public void OnClanReloaded(Clan reloaded, bool profilesValidated)
    {
        if (Disposed)
            return;
        clan = reloaded;
        UpdateViews();
        // The views are already drawn from the new clan, so this load only improves the member
        // rows through OnProfilesValidated. Its failure is logged and nothing else, as the screen
        // works without it.
        if (!profilesValidated)
            State.ProfileCache.LoadPlayersForClanAsync(
                clan,
                true,
                OnProfilesValidated,
                (code, message) => Logger.Log(ClanCore.LogTag, $"OnClanReloaded: {code}; {message}")
            );
        // A moderator with requests waiting keeps the loader until the applicants have loaded or
        // failed; for other viewers the reload ends here.
        if (IsOwnClan && State.User?.Role.IsModerator() == true && clan.JoinRequests > 0)
            LoadRequestPlayers();
        else
            Later(HideLoader);
        // Listeners hear of the new clan while the profile and applicant loads may still be
        // running.
        RaiseClanReload(clan);
    }

    /// <summary>The members' profiles are in the cache now, so their rows can show names and icons.</summary>
    public void OnProfilesValidated()
    {
        if (!Disposed)
            usersController.UpdateViews();
    }

    public void OnClanReloadFailed(long code, string? message)
    {
        Logger.Log(ClanCore.LogTag, $"OnClanReloadFailed: {code}; {message}");
        if (!Disposed)
            FailLater(ReloadClan, code, message);
    }

    public void LoadRequestPlayers()
    {
        // Recorded before the fetch is sent, so it is the count at the time of asking, not at the
        // time of the answer.
        requestsFetched = State.JoinRequestsCount;
        core.GetIncomingPlayers(OnClanUsersLoaded, OnClanUsersLoadingFailed);
    }

    public void OnClanUsersLoaded(ClanUser[] users)
    {
        if (Disposed)
            return;
        // Kept in a field because OnProfilesLoaded, which makes the cells, takes no arguments.
        requestUsers = users;
        if (State.ProfileCache is not { } cache)
        {
            OnProfilesLoadFailed(-1, "No profiles");
            return;
        }
        // Entries that are null or have no id are left out of this request but stay in
        // requestUsers. A user without an id still gets a cell later, with a null profile.
        cache.LoadPlayersAsync(
            [.. users.Where(user => user?.Id is not null).Select(user => user.Id!)],
            OnProfilesLoaded,
            OnProfilesLoadFailed
        );
    }

    /// <summary>The cells of an earlier load go first, so that each request shows once, numbered from 1.</summary>
    public void OnProfilesLoaded()
    {
        Later(HideLoader);
        if (Disposed)
            return;
        foreach (var old in requestCells)
            old.Owner.Destroy();
        requestCells.Clear();
        foreach (var user in requestUsers)
        {
            if (user is null)
                continue;
            var cell = new JoinRequestCell();
            cellRequestsRoot.AddChild(cell.Element);
            // Puts each cell after the earlier ones, so the list keeps the order of requestUsers.
            cell.RectTransform.SetAsLastSibling();
            var profile = user.Id is { } id ? State.ProfileCache?.GetCachedPlayer(id) : null;
            // The number is taken before the cell joins the list, and null entries leave no gap:
            // a, null, b are numbered 1 and 2.
            cell.Inject(
                fragmentsSystem,
                core,
                notifications,
                user,
                profile,
                requestCells.Count + 1,
                profileIcons,
                scorePack
            );
            requestCells.Add(cell);
        }
    }

    // Requests whose applicants cannot be shown give the error and its repeat, rather than a list that reads as
    // though nobody had asked.
    public void OnProfilesLoadFailed(long code, string? message)
    {
        Logger.Log(ClanCore.LogTag, $"OnProfilesLoadFailed: {code}; {message}");
        FailRequestsLater();
    }

    public void OnClanUsersLoadingFailed(long code, string? message)
    {
        Logger.Log(ClanCore.LogTag, $"OnClanUsersLoadingFailed: {code}; {message}");
        FailRequestsLater();
    }

    /// <summary>
    /// The repeat starts again from the users, even when only the profiles failed.
    /// </summary>
    private void FailRequestsLater()
    {
        if (!Disposed)
            FailLater(() =>
            {
                ShowLoader("", background.Color);
                LoadRequestPlayers();
            });
    }

    /// <summary>A leader who leaves disbands the clan, and is asked so; cancelling an application is leaving too.</summary>
    public void OnExitRequest()
    {
        if (alerts is null)
            return;
        alerts.AddAlert(
            IsAdministrator
                ? AlertsBuilder.CreateDestroyClanAlert(ExitFromClan, null)
                : AlertsBuilder.CreateLeaveClanAlert(ExitFromClan, null)
        );
    }

    /// <summary>
    /// The repeat is this same overload, so a later success still closes the screen.
    /// </summary>
    public void ExitFromClan() => ExitFromClan(CloseRequest, ExitFromClan);

    /// <summary>
    /// Two flows share this: a plain exit closes the screen on success, while a change of clan goes
    /// on to JoinClan. The repeat block must restart the same flow from its beginning.
    /// </summary>
    public void ExitFromClan(Block successBlock, Block repeatBlock)
    {
        ShowLoader("", background.Color);
        core.LeaveClan(successBlock, (code, message) => OnExitFailed(code, message, repeatBlock));
    }

    public void OnExitFailed(long code, string? message, Block repeat)
    {
        if (Disposed)
            return;
        // A refused leave clears the state's validation: what the server knows decides whether to stay.
        if (!State.Validated)
        {
            core.Validate(OnValidateAfterExitTry, OnValidateFailed);
            return;
        }
        Warn("CLANS_NOTIF_ERROR_CLAN_EXIT_FAILED");
        Logger.Log(ClanCore.LogTag, $"OnExitFailed: {code}; {message}");
        FailLater(repeat, code, message);
    }

    public void OnValidateAfterExitTry()
    {
        if (Disposed)
            return;
        // Reached after a failed leave. If the player turns out to be in no clan, or in another
        // one, the leave has in effect happened and the screen closes; otherwise the player stays
        // and only the loader goes.
        if (!State.IsUserInClan || !IsOwnClan)
            CloseRequest();
        else
            Later(HideLoader);
    }

    public void OnValidateFailed(long code, string? message)
    {
        Logger.Log(ClanCore.LogTag, $"OnValidateFailed: {code}; {message}");
        if (!Disposed)
            HideLoader();
    }

    /// <summary>
    /// The button shows its own loader and is handed JoinClan. A cancelled change of clan and a
    /// failed join both reset it with HideLoader(false).
    /// </summary>
    public void OnJoinRequest() => controllerLandscape.JoinButtonController.ShowLoader(JoinClan);

    /// <summary>A player in another clan is asked to leave it first.</summary>
    public void JoinClan()
    {
        if (Disposed)
            return;
        // In a change of clan this method runs twice: first it asks about leaving, then it runs
        // again as the success block of the leave. The state must show no clan by then, or the
        // question comes up again.
        if (State.IsUserInClan)
        {
            alerts?.AddAlert(
                IsAdministrator
                    ? AlertsBuilder.CreateDestroyClanAlert(LeaveOldClanAndJoinCurrent, OnLeaveOldAndJoinCurrentCanceled)
                    : AlertsBuilder.CreateLeaveClanAlert(LeaveOldClanAndJoinCurrent, OnLeaveOldAndJoinCurrentCanceled)
            );
            return;
        }
        core.JoinClan(clan, OnJoined, OnJoinFailed);
    }

    public void LeaveOldClanAndJoinCurrent()
    {
        if (!Disposed)
            ExitFromClan(JoinClan, LeaveOldClanAndJoinCurrent);
    }

    public void OnLeaveOldAndJoinCurrentCanceled()
    {
        if (!Disposed)
            controllerLandscape.JoinButtonController.HideLoader(false);
    }

    public void OnJoinFailed(long code, string? message)
    {
        Logger.Log(ClanCore.LogTag, $"OnJoinFailed: {code}; {message}");
        if (Disposed)
            return;
        // The clan changed under the player (full, asks more, gone): show it as it is now, the button idle again.
        controllerLandscape.JoinButtonController.HideLoader(false);
        if (code == ClanCannotTakePlayer)
        {
            // No warning or repeat here, since the same join would meet the same refusal.
            ReloadClan();
            return;
        }
        Warn("CLANS_NOTIF_ERROR_JOIN_CLAN");
        FailLater(JoinClan, code, message);
    }

    public void PromoteUserRequest(ClanUser user) =>
        Moderate(user, core.PromotePlayer, "PromoteUserRequest", "CLANS_NOTIF_ERROR_PROMOTE_PLAYER", false);

    /// <summary>Unlike a failed promotion, a failed demotion is told even when the screen has gone.</summary>
    public void DemoteUserRequest(ClanUser user) =>
        Moderate(user, core.DemotePlayer, "DemoteUserRequest", "CLANS_NOTIF_ERROR_DEMOTE_PLAYER", true);

    /// <summary>
    /// Nothing is sent until the alert is confirmed, and without an alerts object the request is
    /// dropped.
    /// </summary>
    public void KickUserRequest(ClanUser user, IPlayerProfile? profile) =>
        alerts?.AddAlert(
            AlertsBuilder.CreateKickUserAlert(MemberTexts.NickOf(profile, user.Id), () => KickUser(user), null)
        );

    public void KickUser(ClanUser user)
    {
        ShowLoader("", background.Color);
        // On success the clan is loaded again rather than the member being taken out of the list
        // here.
        core.KickFromClan(
            user.Id,
            ReloadClan,
            (code, message) =>
            {
                Logger.Log(ClanCore.LogTag, $"KickUserRequest: {code}; {message}");
                if (Disposed)
                    return;
                Warn(
                    code == StandingDoesNotAllow
                        ? "CLANS_NOTIF_ERROR_KICK_USER_LIMIT_REACHED"
                        : "CLANS_NOTIF_ERROR_KICK_USER"
                );
                // Unlike a failed promotion or demotion, a failed kick offers no repeat; the
                // player has to ask anew.
                Later(HideLoader);
            }
        );
    }

    /// <summary>
    /// False when there is no user, which selects the leave alert over the disband one.
    /// </summary>
    private bool IsAdministrator => State.User?.Role.IsAdministrator() == true;

    private void OnJoined()
    {
        // Closes the open fragments first and then the panels, leaving the landing panel for the
        // new member.
        CloseAllRequest();
        core.CloseAllBesides<LandingClanPanel>();
    }

    /// <summary>
    /// Promotion and demotion differ only in these arguments. The repeat passes them on unchanged,
    /// so a second try handles its failure like the first. With warnsWhenGone set, a failure goes
    /// on to the warning and to FailLater even after the screen is disposed.
    /// </summary>
    private void Moderate(
        ClanUser user,
        Action<string?, Block?, FailBlock?> request,
        string operation,
        string warning,
        bool warnsWhenGone
    )
    {
        ShowLoader("", background.Color);
        request(
            user.Id,
            ReloadClan,
            (code, message) =>
            {
                Logger.Log(ClanCore.LogTag, $"{operation}: {code}; {message}");
                if (Disposed && !warnsWhenGone)
                    return;
                Warn(warning);
                FailLater(() => Moderate(user, request, operation, warning, warnsWhenGone), code, message);
            }
        );
    }

    private void Warn(string key) =>
        notifications?.ShowNotification(new(NotificationType.Warning, ClansLocalization.Get(key)));
}
