/*
 * Checks the filter that drops a second press and release arriving right after a real click at
 * nearly the same spot. Press and Release return true when the event counts.
 */
namespace Fernhollow.Engine.Tests;

public class ClickEchoTests
{
    private static readonly Vector2 spot = new(200, 700);

    /// <summary>
    /// An echo must be close in both time and place: 30 ms and 1.5 away is dropped, but 60 ms or a
    /// distance of 12 makes it real. The release gets the same answer as its press.
    /// </summary>
    [Theory]
    [InlineData(0.2, 0, false)]
    [InlineData(30, 1.5f, false)]
    [InlineData(60, 0, true)]
    [InlineData(5, 12, true)]
    public void A_press_at_the_spot_of_a_release_just_made_is_the_same_click(double afterMs, float away, bool real)
    {
        var echo = new ClickEcho();
        Assert.True(echo.Press(TimeSpan.FromMilliseconds(1000), spot));
        Assert.True(echo.Release(TimeSpan.FromMilliseconds(1000.1), spot));

        var at = TimeSpan.FromMilliseconds(1000.1 + afterMs);
        Assert.Equal(real, echo.Press(at, spot + new Vector2(away, 0)));
        Assert.Equal(real, echo.Release(at, spot));
    }

    [Fact]
    public void Clicks_after_an_echo_count_again()
    {
        var echo = new ClickEcho();
        echo.Press(TimeSpan.FromMilliseconds(10), spot);
        echo.Release(TimeSpan.FromMilliseconds(90), spot);
        // This is 80 ms after the first press but only 0.3 ms after the release, and the release
        // is what counts.
        echo.Press(TimeSpan.FromMilliseconds(90.3), spot);
        echo.Release(TimeSpan.FromMilliseconds(90.4), spot);

        Assert.True(echo.Press(TimeSpan.FromMilliseconds(400), spot));
        Assert.True(echo.Release(TimeSpan.FromMilliseconds(480), spot));
    }
}
