/*
 * Checks how pointer events become one touch state per frame, and how window points become screen
 * points.
 */
namespace Fernhollow.Engine.Tests;

public class InputTests : EngineTest
{
    [Fact]
    public void A_click_shorter_than_a_frame_still_begins_and_ends()
    {
        // Both events come before a frame, yet they are handed out one per step; the last field is
        // the movement, 12 - 10 = 2.
        Input.SendDown(new(10, 20));
        Input.SendUp(new(12, 20));

        Step();
        Assert.Equal(new Touch(TouchPhase.Began, new(10, 20), default), Input.Touch);
        Step();
        Assert.Equal(new Touch(TouchPhase.Ended, new(12, 20), new(2, 0)), Input.Touch);
        Step();
        Assert.Null(Input.Touch);
    }

    /// <summary>
    /// The screen is 1334 by 750 with y up. In the second case the scale is 2 and the picture 1500
    /// high, leaving bars of 100: y 1600 is its bottom edge, 0. In the third the side bars are 333
    /// wide, and 1000 - 333 = 667.
    /// </summary>
    [Theory]
    [InlineData(1334, 750, 0, 0, 0, 750)]
    [InlineData(2668, 1700, 2668, 1600, 1334, 0)]
    [InlineData(2000, 750, 1000, 375, 667, 375)]
    public void Window_points_map_to_the_screen_between_the_bars(
        int w,
        int h,
        float x,
        float y,
        float toX,
        float toY
    ) => Assert.Equal(new Vector2(toX, toY), new Viewport(w, h).ToScreen(new(x, y)));
}
