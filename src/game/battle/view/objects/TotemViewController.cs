namespace Ossmark.Game.Battleground;

public sealed partial class TotemViewController(AgentViewInfo view) : Behaviour, IAgentViewProvider
{
    public AgentViewInfo View => view;
}
