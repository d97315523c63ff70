using Fernhollow.Clans.Controller.Panels;

namespace Fernhollow.Clans.Controller;

/// <summary>The clans layer: the landing panel, with the global chat stacked over it.</summary>
public sealed class ClanPanelsController(FragmentsSystemFactory fragmentsSystemFactory, PanelRootData rootData)
    : PanelsController(fragmentsSystemFactory, rootData)
{
    private ClanCore core = null!;
    private ClanFullSettings settings = null!;

    public IState State => core.State;
    public ClansConfiguration Config => settings.Configuration;

    public void Inject(ClanCore clanCore, ClanFullSettings clanSettings) => (core, settings) = (clanCore, clanSettings);

    /// <summary>Shows the layer; the landing panel opens only if the layer was not shown already.</summary>
    public void Open()
    {
        ShowRoot(instant: true);
        if (IsShowed)
            return;
        IsShowed = true;
        OpenLanding();
    }

    public void OpenClans() => OpenLanding();

    /// <summary>Follows a registration, which may have ended without one.</summary>
    public void SwitchRegisterToClans()
    {
        if (State.Registered)
            OpenLanding();
    }

    public void SwitchClansToGlobalChat() => OpenPanel(Config.Panels.GlobalChat);

    public void OpenGlobalChat() => OpenPanel(Config.Panels.GlobalChat);

    public void Close() => CloseCurrentPanel();

    /// <summary>Panels leave the list only once they have hidden, so the list holds still during the pass.</summary>
    public void CloseAllBesides<T>()
        where T : ClanPanel
    {
        foreach (var panel in OpenedPanels.Where(panel => panel is not T).ToList())
            panel.Close();
    }

    private void OpenLanding() => OpenPanel(Config.Panels.Landing);

    private void OpenPanel(Func<ClanPanel>? template)
    {
        if (template?.Invoke() is not { } panel)
            return;
        (panel.Core, panel.Settings, panel.ClanController) = (core, settings, this);
        Place(panel);
        CurrentPanel?.Open();
    }
}
