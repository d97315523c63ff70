/*
 * Checks how a change of battle points is written, both on a spawned slot that picks the won or
 * the lost amount by the outcome and through the static helper that takes one signed number.
 */
using Ossmark.UI.PvPArena;

namespace Ossmark.Game.Tests;

public class BattlePointsSlotTests : EngineTest
{
    /// <summary>
    /// The lost amount goes in as a positive number and gets its minus from the outcome, so 7 shows
    /// as -7.
    /// </summary>
    [Theory]
    [InlineData(true, 12, 7, "+12")]
    [InlineData(false, 12, 7, "-7")]
    [InlineData(false, 12, 0, "0")]
    public void TheSlotShowsTheWonOrTheLostPointsWithTheSignOfTheOutcome(bool isWin, int won, int lost, string text)
    {
        var slot = new BattlePointsSlot().Spawn();
        slot.SetData(isWin, won, lost);
        Assert.Equal(text, slot.Text);
    }

    // The result screen and the battle history write a change of points alike.
    [Theory]
    [InlineData(-10, "-10")]
    [InlineData(0, "0")]
    [InlineData(30, "+30")]
    public void AChangeOfPointsShowsItsOwnSignAndNoSignWhenNothingChanged(int change, string text) =>
        Assert.Equal(text, BattlePointsSlot.ChangeText(change));
}
