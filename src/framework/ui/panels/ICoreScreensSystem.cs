using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Fragments;
using Fernhollow.Clans.Controller.Panels;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore.Features.PVPArena.Controllers.Options;
using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features;

/// <summary>How everybody opens and closes the framework's and the players' screens.</summary>
public interface ICoreScreensSystem
{
    event Block<bool> CorePanelsShowStateChanged;

    /// <summary>Whether any layer counts as shown. A plain panel alone does not make it so.</summary>
    bool HasOpenedPanels { get; }

    void OpenCouponPanel();

    void OpenFragment(CoreFragmentKind kind, FragmentOptions? options = null);

    void OpenSettings(SettingsFragmentOptions? options = null);

    void OpenClanUpgrades(FragmentOptions? options = null);

    void OpenCustomFragment(string fragmentKey, CustomFragmentOptions? options = null);

    /// <summary>The arena's leagues, over the arena screen.</summary>
    void OpenPVPArenaLeaguesPanel(PVPArenaLeaguesPanelOptions options);

    void CloseCurrentFragment();

    void ShowFragments();

    void HideFragments();

    void ConnectPlayers(PlayerCore playerCore, PlayerScreensConfiguration screensConfig);

    /// <summary>Does nothing for a player who is registered.</summary>
    void OpenRegistration(PlayerRegisterPanelOptions? options = null);

    void OpenPlayerInfo(string playerId, FragmentOptions? options = null);

    /// <summary>The clans' profile of a player, with the player's clan user and clan when they are known.</summary>
    void OpenPlayerInfo(string playerId, ClanUser? clanUser, Clan? clan, FragmentOptions? options = null);

    /// <summary>The local player's own profile, as the clans show it; a player who has not registered is asked to first.</summary>
    void OpenOwnProfile();

    void OpenFragment(PlayerFragmentKind kind, FragmentOptions? options = null);

    event Block<bool> ClansShowStateChanged;

    bool IsClansShowed { get; }

    void ConnectClans(ClanCore core, ClanFullSettings settings);

    /// <summary>Asks a player who has not registered to do so first.</summary>
    void OpenClans();

    void OpenGlobalChat();

    /// <summary>A clan screen on the core layer, beside the framework's own.</summary>
    void OpenFragment(ClanFragmentKind fragmentKind, FragmentOptions? options = null);

    void CloseClans();

    void CloseAllBesides<T>()
        where T : ClanPanel;

    void ShowClans();

    void HideClans();
}
