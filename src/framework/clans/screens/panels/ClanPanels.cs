using Fernhollow.Clans.Controller.Panels;
using Fernhollow.Clans.Controller.Panels.GlobalChat;
using Fernhollow.Clans.Controller.Panels.Landing;
using Fernhollow.GameServer.Controllers.Panels;

namespace Fernhollow.Clans;

/// <summary>The templates of the clans layer's panels; a panel without one does not open.</summary>
public sealed class ClanPanels
{
    private readonly Func<PlayerRegisterPanel>? playerRegister = () => new PlayerRegisterPanel();

    /// <summary>Held beside the clan's own panels; a registration itself opens the core panels' register panel.</summary>
    public Func<PlayerRegisterPanel>? PlayerRegister
    {
        get => playerRegister;
        init => playerRegister = value;
    }

    public Func<ClanPanel>? Landing { get; init; } = () => new LandingClanPanel();
    public Func<ClanPanel>? GlobalChat { get; init; } = () => new GlobalChatPanel();
}
