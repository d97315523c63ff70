/*
 * Checks the plain geometry that targeting and navigation rest on: distances, strips along a
 * segment, middle directions, and the conversion of a range into node steps. The functions are
 * static and need no world, so the cases call them directly. Range limits are strict, and the rows
 * sit right at those limits.
 */
using Fernhollow.Engine.Navigation;
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

public class PositionTests
{
    [Theory]
    [InlineData(9.99f, true)]
    [InlineData(10, false)]
    public void TwoPointsAreInRangeOnlyWhenNearerThanIt(float apart, bool inRange) =>
        Assert.Equal(inRange, PositionUtils.InRange(Vector3.Zero, new(0, 0, apart), 10));

    /// <summary>
    /// The order of the two coordinates does not matter: 5 and 14 are 9 apart either way. Equal
    /// ones are refused, and so is a gap of exactly 10.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 100, false)]
    [InlineData(5, 14, 10, true)]
    [InlineData(14, 5, 10, true)]
    [InlineData(5, 15, 10, false)]
    public void OneCoordinateIsInRangeOnlyWhenItDiffers(float start, float target, float range, bool inRange) =>
        Assert.Equal(inRange, PositionUtils.InRange(start, target, range));

    // A segment from (0, 0, 0) to (100, 0, 0), and a range of 10 about it; its ends are open.
    [Theory]
    [InlineData(50, 5, true)]
    [InlineData(50, 10, false)]
    [InlineData(0, 5, false)]
    [InlineData(-1, 0, false)]
    [InlineData(100, 1, false)]
    [InlineData(99, 9, true)]
    public void APointBesideASegmentIsInRangeOnlyWithItsFootInside(float along, float aside, bool inRange) =>
        Assert.Equal(inRange, PositionUtils.InRange(new(along, 0, aside), Vector3.Zero, new(100, 0, 0), 10));

    [Fact]
    public void TheMiddleOfNothingOrOfOppositesHasNoDirection()
    {
        Assert.Equal(Vector3.Zero, PositionUtils.GetNormalizedMidPosition([]));
        // Opposites add up to zero, which has no length to divide by; plain normalising would give
        // NaN.
        Assert.Equal(Vector3.Zero, PositionUtils.GetNormalizedMidPosition([Vector3.UnitX, -Vector3.UnitX]));
        Assert.Equal(Vector3.UnitZ, PositionUtils.GetNormalizedMidPosition([new(3, 0, 4), new(-3, 0, 4)]));
    }

    /// <summary>
    /// Part of a step counts as a whole one: 100 / 38.5 is about 2.6, which gives 3.
    /// </summary>
    [Theory]
    [InlineData(38.5f, 1)]
    [InlineData(38.6f, 2)]
    [InlineData(0, 0)]
    [InlineData(100, 3)]
    public void ARangeCountsTheNodeStepsItReaches(float range, int nodes) =>
        Assert.Equal(nodes, NavUtils.ConvertToNodeRange(range));

    [Theory]
    [InlineData(NodeDirection.RightDown, false, NodeDirection.Right)]
    [InlineData(NodeDirection.Right, true, NodeDirection.RightDown)]
    public void DirectionsGoRoundTheNode(NodeDirection from, bool clockwise, NodeDirection next) =>
        Assert.Equal(next, from.GetNextDirection(clockwise));
}
