/*
 * Loads one player through the profile cache and shows the result on a card. Inject must come
 * before the start, since it builds the views and sets the core, the fragment system and the id
 * that loading uses. OnStart and OnFocus both lead to LoadPlayer, which ends in UpdateView or in
 * OnFailed.
 */
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.GameServer.Controllers.Fragments.PlayerInfo;

/// <summary>Any player's profile; the local player's offers the editor. It loads afresh whenever it comes on top.</summary>
public sealed partial class PlayerInfoFragment : PlayerFragment
{
    private const string LogTag = "PlayerInfoFragment";

    private PlayerCore playerCore = null!;
    private FragmentsSystem fragmentsSystem = null!;
    private string playerId = "";
    private IPlayerProfile? profile;

    public override PlayerFragmentKind Kind => PlayerFragmentKind.Player;

    public PlayerInfoFragment Inject(PlayerCore core, FragmentsSystem system, string id)
    {
        // The tree is made first, so that its views can be filled.
        _ = Owner;
        (playerCore, fragmentsSystem, playerId) = (core, system, id);
        card.SetScoreIcon(FHGC.Features.CoreDefaults().ScoreIconPack);
        return this;
    }

    public override void OnFocus()
    {
        base.OnFocus();
        LoadPlayer();
    }

    protected override void OnStart()
    {
        base.OnStart();
        submitControl.SubmitButton.Clicked += () => fragmentsSystem.ShowPlayerEdit();
        OnFocus();
    }

    private void LoadPlayer()
    {
        ShowLoader("");
        // With no cache there is nothing to ask, so this takes the same path as a failed request,
        // with -1 as its code.
        if (playerCore.ProfileCache is not { } cache)
        {
            OnFailed(-1, "Incorrect PlayerId");
            return;
        }
        cache.GetPlayerAsync(
            playerId,
            loaded =>
            {
                // The answer can arrive after the screen has closed, when its views must no longer
                // be filled.
                if (Disposed)
                    return;
                profile = loaded;
                UpdateView(loaded);
                Later(HideLoader);
            },
            OnFailed
        );
    }

    private void OnFailed(long code, string? message)
    {
        Logger.Log(LogTag, $"OnPlayerGetFailed: {code}; {message}");
        // A failure after closing is logged but shows the player nothing.
        if (Disposed)
            return;
        FHGC.Features.Notifications()
            .ShowNotification(
                new(NotificationType.Warning, FHGC.Features.Localization().Get("CLANS_NOTIF_ERROR_NETWORK_CONNECTION"))
            );
        FailLater(LoadPlayer, code, message);
    }

    private void UpdateView(IPlayerProfile shown)
    {
        var configuration = playerCore.ProfileConfiguration;
        card.Fill(shown, shown.Score, ProfileCard.Now, configuration.ProfileIcons, configuration.Countries);
        // Hidden first on every load, so that a button shown by an earlier load does not stay when
        // the conditions no longer hold.
        submitControl.Hide(force: true);
        if (shown.IsLocal && playerCore.Registered)
            submitControl.Show();
    }

    /// <summary>After the loader's pause, unless the screen has gone by then.</summary>
}
