/*
 * Shows one applicant and sends the answer to the request. Inject must run before OnStart, which
 * binds the texts and buttons, or hides a cell that has no user or profile. Both answers go
 * through Answer, which locks the buttons, runs a loader and calls ClanCore. Success leads after a
 * pause to OnRequestCompleted and ShowCompleteGroup; failure leads to a notification,
 * OnRequestFailed and ResetViews. The disposed flag, set in OnDestroy, keeps late replies away
 * from the views.
 */
using System.Globalization;
using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.ClanJoinRequests;

/// <summary>A player who asks to join, with buttons to let them in or turn them away; the outcome stays in the list.</summary>
public sealed partial class JoinRequestCell : Engine.View
{
    /// <summary>
    /// Seconds of real time between a successful reply and the outcome, so the loader is seen for
    /// at least this long even if the server answers at once.
    /// </summary>
    private const float CompleteDelay = 1;
    private const float CompleteFade = 0.4f;

    private FragmentsSystem? fragmentsSystem;
    private ClanCore? core;
    private NotificationsFeature? notifications;
    private IPredefinedIconsContainer? userIcons;
    private ClanUser? user;
    private IPlayerProfile? profile;
    private int requestNumber;
    private bool disposed;

    public Element RectTransform => Element;

    public void Inject(
        FragmentsSystem? fragments,
        ClanCore clanCore,
        NotificationsFeature? notificationsFeature,
        ClanUser? clanUser,
        IPlayerProfile? playerProfile,
        int number,
        IPredefinedIconsContainer? icons,
        SpritePack? scorePack
    )
    {
        (fragmentsSystem, core, notifications, user, profile) = (
            fragments,
            clanCore,
            notificationsFeature,
            clanUser,
            playerProfile
        );
        (requestNumber, userIcons) = (number, icons);
        scoreImage.SetSpritePack(scorePack);
    }

    public void OnProfileClick()
    {
        // Without a clan the profile offers no clan actions.
        if (user?.Id is { } id)
            fragmentsSystem?.ShowPlayerInfo(id, user, null);
    }

    public void OnAcceptClick() =>
        Answer(
            acceptLoader,
            declineButton,
            core!.PromotePlayer,
            accepted: true,
            _ => "CLANS_NOTIF_ERROR_ACCEPT_PLAYER"
        );

    /// <summary>
    /// Declining is a KickFromClan call with the applicant's id. Code 9 picks the text about the
    /// limit; another code, such as 5, picks the general one.
    /// </summary>
    public void OnDeclineClick() =>
        Answer(
            declineLoader,
            acceptButton,
            core!.KickFromClan,
            accepted: false,
            code => code == 9 ? "CLANS_NOTIF_ERROR_KICK_USER_LIMIT_REACHED" : "CLANS_NOTIF_ERROR_KICK_USER"
        );

    public void OnRequestCompleted(bool accepted)
    {
        // The reply and the pause after it take time, in which the cell may have been destroyed.
        if (disposed)
            return;
        acceptedIcon.SetActive(accepted);
        declinedIcon.SetActive(!accepted);
        var loader = accepted ? acceptLoader : declineLoader;
        // A running loader gets ShowCompleteGroup as its callback, so the fade follows the
        // loader's end; with no loader running the fade starts directly.
        if (loader.LoadingStarted)
            loader.StopLoadingAnimation(0, true, true, ShowCompleteGroup);
        else
            ShowCompleteGroup();
    }

    public void ShowCompleteGroup()
    {
        // After Answer, buttonsGroup still blocks no raycasts, and nothing here turns that back
        // on, so an answered request cannot be answered again. Both fades are unscaled and so do
        // not depend on the game's time scale.
        completeGroup.BlocksRaycasts = true;
        buttonsGroup.FadeTo(0, CompleteFade).Unscaled().For(buttonsGroup);
        completeGroup.FadeTo(1, CompleteFade).Unscaled().For(completeGroup);
    }

    public void OnRequestFailed(long code, string? message)
    {
        Logger.Log(ClanCore.LogTag, $"OnRequestFailed: {code}; {message}");
        // This method is not told which answer failed, so it finds the loader to stop by its
        // state.
        var running =
            acceptLoader.LoadingStarted ? acceptLoader
            : declineLoader.LoadingStarted ? declineLoader
            : null;
        if (running is null)
            ResetViews();
        else
            running.StopLoadingAnimation(0, false, false, ResetViews);
    }

    public void ResetViews()
    {
        // Undoes what Answer locked. Answer disables only the button that was not tapped, but
        // which one that was is not known here, so both are enabled.
        buttonsGroup.BlocksRaycasts = true;
        acceptButton.Interactable = declineButton.Interactable = true;
    }

    protected override void OnStart()
    {
        // A hidden cell returns before its buttons are bound, so the lines below can rely on both
        // values.
        if (profile is null || user is null)
        {
            SetActive(false);
            return;
        }
        profileButton.Clicked += OnProfileClick;
        acceptButton.Clicked += OnAcceptClick;
        declineButton.Clicked += OnDeclineClick;
        nameText.Text = MemberTexts.NickOf(profile, profile.Id);
        requestNumberText.Text = requestNumber.ToString(CultureInfo.InvariantCulture);
        scoreText.Text = MemberTexts.Score(user.Score);
        onlineDateText.Text = MemberTexts.Online(user.OnlineDate);
        weeklyScoreText.SetActive(MemberTexts.ShowsWeeklyScore(profile, user.OnlineDate));
        weeklyScoreText.Text = MemberTexts.Weekly(profile.WeeklyScore);
        playerIcon.SetIcon(profile.Icon, userIcons);
        (buttonsGroup.BlocksRaycasts, buttonsGroup.Alpha) = (true, 1);
        (completeGroup.BlocksRaycasts, completeGroup.Alpha) = (false, 0);
    }

    protected override void OnDestroy()
    {
        disposed = true;
        this.KillTweens();
        // ShowCompleteGroup binds its fades to the groups and not to the view, so each group has
        // to be stopped by itself.
        buttonsGroup.KillTweens();
        completeGroup.KillTweens();
    }

    private void Answer(
        ButtonLoaderAnimator loader,
        Button other,
        Action<string?, Block?, FailBlock?> request,
        bool accepted,
        Func<long, string> warning
    )
    {
        // The locks and the loader come before the request, so that even a reply given at once
        // finds a running loader to stop and locks to undo.
        buttonsGroup.BlocksRaycasts = false;
        loader.StartLoadingAnimation();
        other.Interactable = false;
        request(
            user?.Id,
            () =>
                Run(async token =>
                {
                    await Wait.RealSeconds(CompleteDelay, token);
                    OnRequestCompleted(accepted);
                }),
            (code, message) =>
            {
                // The player is told even when the cell has gone; its views are left alone then.
                notifications?.ShowNotification(new(NotificationType.Warning, ClansLocalization.Get(warning(code))));
                if (!disposed)
                    OnRequestFailed(code, message);
            }
        );
    }
}
