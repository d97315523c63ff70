using Fernhollow.Clans.Controller.Panels;
using Fernhollow.Clans.Controller.Panels.GlobalChat;
using Fernhollow.Clans.Controller.Panels.Landing;

namespace Fernhollow.Clans;

/// <summary>The templates of the clans layer's panels; a panel without one does not open.</summary>
public sealed class ClanPanels
{
    public Func<ClanPanel>? Landing { get; init; } = () => new LandingClanPanel();
    public Func<ClanPanel>? GlobalChat { get; init; } = () => new GlobalChatPanel();
}
