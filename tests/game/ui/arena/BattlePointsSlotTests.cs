using Ossmark.UI.PvPArena;

namespace Ossmark.Game.Tests;

public class BattlePointsSlotTests : EngineTest
{
    [Theory]
    [InlineData(true, 12, 7, "+12")]
    [InlineData(false, 12, 7, "-7")]
    [InlineData(false, 12, 0, "-0")]
    public void TheSlotShowsTheWonOrTheLostPointsWithTheSignOfTheOutcome(bool isWin, int won, int lost, string text)
    {
        var slot = new BattlePointsSlot().Spawn();
        slot.SetData(isWin, won, lost);
        Assert.Equal(text, slot.Text);
    }
}
