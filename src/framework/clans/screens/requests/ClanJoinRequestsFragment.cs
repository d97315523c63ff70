/*
 * Loads the players who ask to join and lists them, one JoinRequestCell each. OnStart begins a
 * chain of callbacks: LoadPlayers asks ClanCore for the applicants, OnClanUsersLoaded keeps them
 * in users and asks the profile cache for their profiles, and OnProfilesLoaded builds the cells. A
 * failure at either step hands LoadPlayers to FailLater, so a repeat runs the whole chain again.
 * Inject has to come before the start, since LoadPlayers uses core at once.
 */
using Fernhollow.Clans.Model;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Fragments.ClanJoinRequests;

/// <summary>The players who ask to join the clan, for its moderators and its leader to let in or turn away.</summary>
public sealed partial class ClanJoinRequestsFragment : ClanFragment
{
    private ClanCore core = null!;
    private FragmentsSystem? fragmentsSystem;
    private NotificationsFeature? notifications;
    private IPredefinedIconsContainer? profileIcons;
    private SpritePack? scorePack;
    private ClanUser[] users = [];

    public override ClanFragmentKind Kind => ClanFragmentKind.ClanJoinRequests;

    public ClanJoinRequestsFragment Inject(
        ClanCore clanCore,
        FragmentsSystem? fragments,
        IPredefinedIconsContainer? icons,
        SpritePack? pack,
        NotificationsFeature? notificationsFeature
    )
    {
        (core, fragmentsSystem, profileIcons, scorePack, notifications) = (
            clanCore,
            fragments,
            icons,
            pack,
            notificationsFeature
        );
        return this;
    }

    public void LoadPlayers()
    {
        ShowLoader(title.Text, background.Color);
        core.GetIncomingPlayers(OnClanUsersLoaded, OnClanUsersLoadingFailed);
    }

    protected override void OnStart()
    {
        base.OnStart();
        LoadPlayers();
    }

    private void OnClanUsersLoaded(ClanUser[] loaded)
    {
        if (Disposed)
            return;
        users = loaded;
        if (core.State.ProfileCache is not { } cache)
        {
            // A missing cache takes the same path as a failed load, with -1 in place of a server
            // code.
            OnProfilesLoadFailed(-1, "No profiles");
            return;
        }
        // Null entries and users without an id are left out, as there is nothing to look up for
        // them.
        cache.LoadPlayersAsync(
            [.. users.Where(user => user?.Id is not null).Select(user => user.Id!)],
            OnProfilesLoaded,
            OnProfilesLoadFailed
        );
    }

    private void OnClanUsersLoadingFailed(long code, string? message)
    {
        Logger.Log(ClanCore.LogTag, $"OnClanUsersLoadingFailed: {code}; {message}");
        if (!Disposed)
            FailLater(LoadPlayers, code, message);
    }

    private void OnProfilesLoaded()
    {
        if (Disposed)
            return;
        Later(HideLoader);
        var number = 0;
        foreach (var user in users)
        {
            if (user is null)
                continue;
            var cell = new JoinRequestCell();
            cellsRoot.AddChild(cell.Element);
            cell.RectTransform.SetAsLastSibling();
            // Without an id or a cached profile this is null, and the cell then hides itself in
            // its OnStart.
            var profile = user.Id is { } id ? core.State.ProfileCache?.GetCachedPlayer(id) : null;
            // Inject writes to scoreImage, which is null until the cell's Build has run, so it has
            // to follow the layout. The number grows only for users that are not null: [A, null,
            // B] gives 1 and 2.
            cell.Inject(fragmentsSystem, core, notifications, user, profile, ++number, profileIcons, scorePack);
        }
    }

    // Without their profiles the applicants cannot be shown: the error and its repeat, rather than a list that
    // reads as though nobody had asked.
    private void OnProfilesLoadFailed(long code, string? message)
    {
        Logger.Log(ClanCore.LogTag, $"OnProfilesLoadFailed: {code}; {message}");
        if (!Disposed)
            FailLater(LoadPlayers, code, message);
    }
}
