namespace Ossmark.UI;

/// <summary>The base of every screen of the game. An override of <see cref="Init"/> awaits this one first.</summary>
public class UICanvas : RoutContainer
{
    protected IRouterService router = null!;

    public override async Task Init()
    {
        await base.Init();
        router = DI.Require<IRouterService>();
    }
}
