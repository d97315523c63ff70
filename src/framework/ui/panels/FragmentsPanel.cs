using Fernhollow.Clans.Controller.Fragments;
using Fernhollow.Clans.Model;

namespace Fernhollow.GameCore.Features;

/// <summary>Holds the core layer's fragment stack, and goes without a transition when that has closed.</summary>
public sealed class FragmentsPanel : CorePanel
{
    // The core layer opens every fragment through the panel, which hands it to its own stack's system.
    private FragmentsSystem System => FragmentsSystem!;

    public void ShowFragment(CoreFragmentKind kind, FragmentOptions? options) => System.ShowFragment(kind, options);

    public void ShowFragment(ClanFragmentKind kind, FragmentOptions? options) => System.ShowFragment(kind, options);

    public void ShowFragment(PlayerFragmentKind kind, FragmentOptions? options) => System.ShowFragment(kind, options);

    public void ShowClanUpgradesFragment(FragmentOptions? options) => System.ShowCurrentUserClanUpgrades(options);

    public void ShowPlayerInfo(string playerId, ClanUser? clanUser, Clan? clan, FragmentOptions? options) =>
        System.ShowPlayerInfo(playerId, clanUser, clan, options);

    public void ShowPlayerInfo(string playerId, FragmentOptions? options) => System.ShowPlayerInfo(playerId, options);

    public void ShowSettingsFragment(SettingsFragmentOptions? options) => System.ShowSettings(options);

    public void ShowCustomFragment(string fragmentKey, CustomFragmentOptions options) =>
        System.ShowCustomFragment(fragmentKey, options);

    /// <summary>A request that found no fragment to show must not leave the layer shown for good.</summary>
    internal void CloseIfUnused()
    {
        if (!fragmentsController.Showed)
            Hided();
    }

    protected override Element Build() =>
        Layer(Layer().As(out backgroundGroup), Layer(Use(out fragmentsController)).As(out contentGroup));

    protected override void InjectFinished()
    {
        base.InjectFinished();
        fragmentsController.Closed += Hided;
    }

    // The key only gets here once the last fragment has gone, and the panel is about to follow.
    protected override bool ProcessBackPress() => true;
}
