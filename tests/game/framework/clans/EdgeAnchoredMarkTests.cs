/*
 * Checks a mark that slides in from the top or bottom edge and hides past it. Spawn builds one in
 * a live scene and collects each progress value it reports in a shared list, which the tests read
 * next to its position.
 */
using Fernhollow.Clans.Controller.Common;

namespace Ossmark.Game.Tests;

public class EdgeAnchoredMarkTests : EngineTest
{
    private readonly List<float> progress = [];

    private (EdgeAnchoredMark Mark, Element Rect) Spawn(bool top)
    {
        var rect = new Element { SizeDelta = new(100, 30), AnchoredPosition = new(12, -50) };
        new Canvas().Spawn().Element.With(rect);
        var mark = rect.Add(new EdgeAnchoredMark(top));
        mark.OnAnimationUpdate += progress.Add;
        return (mark, rect);
    }

    /// <summary>
    /// The mark hides by its own height of 30, upwards at the top and downwards at the bottom. Its
    /// x of 12 is kept.
    /// </summary>
    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, -30)]
    public void AHiddenMarkWaitsPastItsEdgeAndKeepsItsPlaceAcross(bool top, float y)
    {
        var (mark, rect) = Spawn(top);
        mark.Hide(force: true);
        mark.Hide(force: true);

        Assert.Equal((new Vector2(12, y), false, false), (rect.AnchoredPosition, rect.ActiveSelf, mark.Showed));
        Assert.Equal([0f, 0f], progress);
    }

    [Fact]
    public void ASlideReportsItsTimeAndAShownMarkIsNotShownAgain()
    {
        var (mark, rect) = Spawn(top: true);
        mark.Hide(force: true);
        // Drops the 0 reported by the forced hide, so that only the slide is checked.
        progress.Clear();
        mark.Show(force: false);
        Assert.True(mark.Showed);
        StepSeconds(0.3f);
        // Must not restart the slide: progress would fall back from 1, and the checks of its last
        // value and rising order would fail.
        mark.Show(force: false);

        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(progress.Order(), progress);
        // A value from the middle proves that the mark slid and did not jump.
        Assert.Contains(progress, share => share is > 0.3f and < 0.7f);
    }
}
