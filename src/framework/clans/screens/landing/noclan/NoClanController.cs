/*
 * Chooses a view by the player's status, fills it from the core's state and fades the whole in or
 * out through its base. LandingClanPanel injects it and calls Show or Hide as it redraws; in
 * return, cancelling and refreshing go back to the panel, which runs the requests with its loader
 * and error plate. Inject must come before Show, as the core is read unchecked.
 */
using Fernhollow.Clans.Controller.Fragments.ClanTop;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.View.LandingPanel;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Panels.Landing.NoClan;

/// <summary>
/// What the clans' front page shows a player who is in no clan: a welcome, the notice of being sent away or of a
/// disbanded clan, or the request that waits; and the ways to found or find a clan.
/// </summary>
public sealed partial class NoClanController : LandingBaseController
{
    private ClanCore core = null!;
    private LandingClanPanel panel = null!;
    private FragmentsSystem fragmentsSystem = null!;
    private IPredefinedIconsContainer? clanIcons;

    public void Inject(
        ClanCore clanCore,
        ClansConfiguration configuration,
        LandingClanPanel landing,
        FragmentsSystem system
    )
    {
        (core, panel, fragmentsSystem, clanIcons) = (clanCore, landing, system, configuration.ClanIcons);
        requestClanViews.ClanIcon.Inject(core, clanIcons);
    }

    public void Show()
    {
        // This runs even when the view is already visible and the transition does nothing, so a
        // change from one status to another is still drawn.
        SwitchStatusPanels(core.State.UserStatus);
        RunShowTransition();
    }

    public void Hide() => RunHideTransition();

    public void SwitchStatusPanels(UserStatus status)
    {
        newbiePanel.SetActive(status is UserStatus.Left or UserStatus.NoClan);
        kickedPanel.SetActive(status == UserStatus.Kicked);
        disbandedPanel.SetActive(status == UserStatus.ClanDisbanded);
        // InClan here means a request that is pending: the panel sends a full member to the chat
        // instead.
        clanRequestPanel.SetActive(status == UserStatus.InClan);
        searchButtonsContainer.SetActive(status != UserStatus.InClan);
        if (status == UserStatus.Kicked)
            SetDataToNoClanViews(kickedViews);
        else if (status == UserStatus.ClanDisbanded)
            SetDataToNoClanViews(clanDisbandedViews);
        else if (status == UserStatus.InClan)
            requestClanViews.ClanName.Text = core.State.Clan?.Title ?? "";
    }

    /// <summary>A pending request blocks founding a clan.</summary>
    public void CreateClanRequest()
    {
        if (core.State.UserStatus != UserStatus.InClan)
            fragmentsSystem.ShowClanEdit(null, null);
    }

    public void FindClanRequest() => fragmentsSystem.ShowClanTop(TopTargetType.Clans, TopType.Recommendations);

    /// <summary>
    /// Passing Show as the success callback redraws the views with the status that the withdrawal
    /// leaves.
    /// </summary>
    public void CancelClanRequest() => panel.CancelClanRequest(Show);

    protected override void OnStart()
    {
        createClanButton.Clicked += CreateClanRequest;
        findClanButton.Clicked += FindClanRequest;
        cancelClanRequestButton.Clicked += CancelClanRequest;
        requestClanViews.PullToRefresh.OnRefreshStarted += RefreshClanInfoRequest;
    }

    /// <summary>Asks whether the request has been answered, without covering the view.</summary>
    public void RefreshClanInfoRequest() => panel.RevalidateClan(false, OnRefreshSuccess, OnRefreshFailed);

    public void OnRefreshSuccess()
    {
        // The pull may already be over: a failed refresh ends it, and a retry from the panel's
        // error plate can still succeed and call this again.
        if (requestClanViews.PullToRefresh.OnRefresh)
            requestClanViews.PullToRefresh.FinishRefresh();
    }

    public void OnRefreshFailed(long code, string? message)
    {
        Logger.Log(nameof(NoClanController), $"OnRefreshFailed: {code}; {message}.");
        // A failure must end the pull too, or it would stay in its refreshing state.
        OnRefreshSuccess();
    }

    private void SetDataToNoClanViews(NoClanViewsContainer views)
    {
        var profiles = core.State.ProfileCache;
        views.PlayerName?.Text = profiles?.LocalPlayer.Nickname ?? "";
        views.ClanName?.Text = core.State.ClanTitle ?? "";
        views.ClanIcon.SetIcon(core.State.ClanIcon, clanIcons);
        // The disbanded notice has no kicker's label, so it is complete here.
        if (views.KickerName is not { } kickerName)
            return;
        var kickerId = core.State.KickerId;
        // A nickname made from the id fills the label at once, and stays if the profile request
        // fails or brings an empty name.
        kickerName.Text = PlayerValidationHelper.PlayerIdToTempNick(kickerId);
        profiles?.GetPlayerAsync(
            kickerId,
            profile =>
            {
                // The reply can come after the view is destroyed.
                if (!Disposed && !string.IsNullOrEmpty(profile.Nickname))
                    kickerName.Text = profile.Nickname;
            },
            (code, message) => Logger.Log(nameof(NoClanController), $"SetDataToNoClanViews: {code}; {message}")
        );
    }
}
