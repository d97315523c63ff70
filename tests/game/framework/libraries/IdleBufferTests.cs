/*
 * Checks which closed screens are picked for release, given pairs of a name and a closing time,
 * where null means still open.
 */
namespace Ossmark.Game.Tests;

public class IdleBufferTests
{
    [Theory]
    [InlineData(119.9, 119.9, "")]
    [InlineData(120.0, 119.9, "x")]
    [InlineData(130.0, 125.0, "y")]
    public void OnlyAScreenClosedLongEnoughGoesAndTheLatestClosedFirst(double xAgo, double yAgo, string released)
    {
        // The limit of 120 is inclusive: x goes at exactly 120.0. With both over it, y at 125 goes
        // before x at 130, and one release is the maximum.
        const double now = 1000;
        (string, double?)[] held = [("open", null), ("x", now - xAgo), ("y", now - yAgo)];
        Assert.Equal(released, string.Join(" ", IdleBuffer.PickIdle(held, now, 120, 1, 2)));
    }

    [Fact]
    public void OpenScreensAreNeverReleasedButCountTowardsTheKeptOnes()
    {
        (string, double?)[] held = [("a", null), ("b", null), ("c", 0), ("d", 10)];
        // Four are held and two may stay, so two go, the latest closed first.
        Assert.Equal(["d", "c"], IdleBuffer.PickIdle(held, 500, 120, 5, 2));
        // Three held and three to keep: nothing goes, however long closed.
        Assert.Empty(IdleBuffer.PickIdle(held[1..], 500, 120, 5, 3));
    }
}
