/*
 * Opens panels on the core layer, either as a plain panel or as a fragment inside the layer's
 * FragmentsPanel. Fragment requests go through OpenStack, which marks the layer as shown, shows
 * its root and reuses or creates that panel. Plain panels are made from their template, placed
 * under the root and opened with a transition. AddPlayerPanels has to come before
 * OpenRegistration, which throws without it.
 */
using Fernhollow.Clans.Controller.Fragments;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore.Features.PVPArena.Controllers.Options;

namespace Fernhollow.GameCore.Features;

/// <summary>The core layer. While it shows fragments, only a player's screens may be opened on top from outside.</summary>
public sealed class CorePanelsController(CorePanels corePanels, FragmentsSystemFactory factory, PanelRootData rootData)
    : PanelsController(factory, rootData)
{
    private PlayerPanels? playerPanels;

    public void AddPlayerPanels(PlayerPanels panels) => playerPanels = panels;

    public void Show() => ShowRoot(instant: true);

    public void Hide() => HideRoot();

    public void OpenFragment(CoreFragmentKind kind, FragmentOptions? options) =>
        OpenStack(panel => panel.ShowFragment(kind, options), unlessShown: true);

    public void OpenFragment(ClanFragmentKind kind, FragmentOptions? options) =>
        OpenStack(panel => panel.ShowFragment(kind, options), unlessShown: true);

    public void OpenFragment(PlayerFragmentKind kind, FragmentOptions? options) =>
        OpenStack(panel => panel.ShowFragment(kind, options));

    public void OpenSettingsFragment(SettingsFragmentOptions? options) =>
        OpenStack(panel => panel.ShowSettingsFragment(options), unlessShown: true);

    public void OpenClanUpgradesFragment(FragmentOptions? options) =>
        OpenStack(panel => panel.ShowClanUpgradesFragment(options), unlessShown: true);

    /// <summary>
    /// Here the caller's options decide whether the request is dropped while the layer is shown, so
    /// they must not be null.
    /// </summary>
    public void OpenCustomFragment(string fragmentKey, CustomFragmentOptions options) =>
        OpenStack(panel => panel.ShowCustomFragment(fragmentKey, options), options.ReturnIfAlreadyShown);

    public void OpenPlayerInfo(string playerId, FragmentOptions? options) =>
        OpenStack(panel => panel.ShowPlayerInfo(playerId, options));

    public void OpenClanPlayerInfo(string playerId, ClanUser? clanUser, Clan? clan, FragmentOptions? options = null) =>
        OpenStack(panel => panel.ShowPlayerInfo(playerId, clanUser, clan, options));

    /// <summary>
    /// Plain panels bypass OpenStack: they open even over fragments, and change neither IsShowed
    /// nor the root's visibility.
    /// </summary>
    public void OpenCouponPanel() => Place(corePanels.CouponPanel()).Open();

    public void OpenPVPArenaLeaguesPanel(PVPArenaLeaguesPanelOptions options) =>
        Open(corePanels.PVPArenaLeaguesPanel(), options);

    public void OpenRegistration(PlayerRegisterPanelOptions? options) =>
        Open(
            (
                playerPanels ?? throw new InvalidOperationException("The player screens are not connected")
            ).RegisterPanel(),
            options
        );

    private void OpenStack(Action<FragmentsPanel> show, bool unlessShown = false)
    {
        // IsShowed falls only when the layer's last panel closes, so a plain panel that outlives
        // the fragments still holds these requests back.
        if (unlessShown && IsShowed)
            return;
        IsShowed = true;
        Show();
        // A new FragmentsPanel is placed but not opened, so it appears without the slide.
        var panel = OpenedPanels.OfType<FragmentsPanel>().FirstOrDefault() ?? Place(corePanels.FragmentsPanel());
        show(panel);
        // If no fragment came up, the panel closes itself at once. With no other panel open,
        // IsShowed then drops back to false, and listeners hear true followed by false.
        panel.CloseIfUnused();
    }
}
