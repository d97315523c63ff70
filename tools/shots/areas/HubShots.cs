using Ossmark.Game;

namespace Ossmark.Tools;

internal sealed class HubShots : Shots
{
    protected override void Run()
    {
        Play("wait HubCanvasNew 30", "wait 6");
        Shot("new-game");
        Play("tap TowerButton");
        Shot("lock-hint");

        DI.Require<IGameController>().State.Activities.Storyline.SetLocation(2, 4);
        Play("wait 3");
        Shot("veteran");
    }
}
