/*
 * Checks the arithmetic that places a player's points on the row of arena leagues, and one default
 * of the clans feature.
 */
using Fernhollow.Clans;
using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameCore.Features.PVPArena.Controllers;

namespace Ossmark.Game.Tests;

public class ArenaLeaguesTests
{
    private sealed record Rung(int League, int Points) : IPVPArenaLeagueConfiguration;

    private static readonly Rung[] ThreeLeagues = [new(1, 0), new(2, 100), new(3, 300)];

    /// <summary>
    /// Each league has an equal share with its mark in the middle: 1/6, 1/2 and 5/6. Points between
    /// marks are interpolated; past the last, 500 points fill half a share, so 550 gives 5/6 +
    /// 1/12. Neither end is clamped.
    /// </summary>
    [Theory]
    [InlineData(0, 1 / 6f)]
    [InlineData(50, 1 / 3f)]
    [InlineData(100, 1 / 2f)]
    [InlineData(200, 2 / 3f)]
    [InlineData(300, 5 / 6f)]
    [InlineData(550, 11 / 12f)]
    [InlineData(800, 1f)]
    [InlineData(1300, 7 / 6f)]
    [InlineData(-100, -1 / 6f)]
    public void PointsLieOnTheRowOfLeaguesBetweenTheMarksOfTheirTwoLeagues(int points, float value) =>
        Assert.Equal(value, PVPArenaLeaguesPanel.CalculateValueFromPoints(3, ThreeLeagues, points), 5);

    [Theory]
    [InlineData(40, 0.5f)]
    [InlineData(290, 0.75f)]
    [InlineData(540, 1f)]
    public void AOneLeagueRowFillsItsSecondHalfOverFiveHundredPoints(int points, float value) =>
        Assert.Equal(value, PVPArenaLeaguesPanel.CalculateValueFromPoints(1, [new Rung(1, 40)], points), 5);

    [Fact]
    public void WithoutThePlayersBadgesThereIsNoTopLeagueBadgeToTellOf()
    {
        IPVPArenaBadges badges = new ClansFeature(new());
        Assert.True(badges.TopLeagueBadgeUnlocked);
    }
}
