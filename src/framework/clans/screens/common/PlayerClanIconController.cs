/*
 * Keeps an icon view showing the current clan's emblem. Inject and OnStart may come in either
 * order, and the later one runs SetUp. From there a change of clan moves the OnUpdated
 * subscription to the new clan through Follow, and both events end in ShowIcon.
 */
using Fernhollow.Clans.Model;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Common;

/// <summary>The emblem of the player's clan, kept up with a change of clan and with the clan's own news.</summary>
public sealed class PlayerClanIconController : Behaviour
{
    private ClanCore? core;
    private IPredefinedIconsContainer? icons;
    private PredefinedIconView? iconView;
    private Clan? clan;
    private bool started;

    public void Inject(ClanCore clanCore, IPredefinedIconsContainer? clanIcons)
    {
        (core, icons) = (clanCore, clanIcons);
        if (started)
            SetUp();
    }

    protected override void OnStart()
    {
        iconView = Owner.Get<PredefinedIconView>();
        started = true;
        if (core is not null && icons is not null)
            SetUp();
    }

    protected override void OnDestroy()
    {
        if (core is not null)
            core.State.OnClanChanged -= OnClanChanged;
        Follow(null);
    }

    private void SetUp()
    {
        // Removing first keeps a repeated Inject with the same core from subscribing twice.
        core!.State.OnClanChanged -= OnClanChanged;
        core.State.OnClanChanged += OnClanChanged;
        OnClanChanged(core.State.Clan);
    }

    private void OnClanChanged(Clan? current)
    {
        Follow(current);
        ShowIcon();
    }

    private void Follow(Clan? current)
    {
        // Leaves the old clan before taking the new one, so its updates no longer redraw the icon;
        // null just detaches.
        if (clan is not null)
            clan.OnUpdated -= ShowIcon;
        clan = current;
        if (clan is not null)
            clan.OnUpdated += ShowIcon;
    }

    private void ShowIcon() => iconView?.SetIcon(clan?.Icon, icons);
}
