/*
 * Tests how a rolldown opens and shuts its content: when a toggle takes effect, how long the slide
 * lasts, and when its end is told. Spawn builds a shut rolldown and hooks OnRollEnds to the shared
 * list, where true stands for an end in the open state. The tests then toggle it, step through
 * frames and compare Opened, the layout height and that list.
 */
using Fernhollow.Clans.Controller.Common;

namespace Ossmark.Game.Tests;

public class RolldownTests : EngineTest
{
    private readonly List<bool> ends = [];

    /// <summary>
    /// The content starts at 10, its shut height, around a child of 80, so heights between the two
    /// mean a slide under way.
    /// </summary>
    private (SimpleContentRolldown Rolldown, Element Content) Spawn(CanvasGroup? fade = null)
    {
        // Shut, as the screen lays it out at first.
        var content = Column(0, new Element().Height(80)).Height(10);
        new Canvas().Spawn().Element.With(Column(0, content));
        if (fade is not null)
            content.Add(fade);
        var rolldown = content.Add(new SimpleContentRolldown(content, content.GetOrAdd<LayoutElement>(), 10, fade));
        rolldown.OnRollEnds += ends.Add;
        return (rolldown, content);
    }

    [Fact]
    public void ASecondToggleBeforeTheFrameEndsTakesThePlaceOfTheFirst()
    {
        var (rolldown, _) = Spawn();
        rolldown.ToggleRoll(false);
        // Opened has not changed yet, so this call also asks for opening. Were both carried out,
        // the content would end up shut.
        rolldown.ToggleRoll(false);
        Assert.False(rolldown.Opened);

        StepSeconds(0.5f);

        Assert.True(rolldown.Opened);
        Assert.Equal([true], ends);
    }

    [Fact]
    public void AForcedToggleEndsAtOnceAndASlideAfterItsFrameAndAFifthOfASecond()
    {
        var (rolldown, _) = Spawn();
        rolldown.ToggleRoll(true);
        Assert.True(rolldown.Opened);
        Assert.Equal([true], ends);

        rolldown.ToggleRoll(false);
        Step();
        // Opened turns at the start of the slide, but the end is told only when the slide is over:
        // not at 0.1 s, but by 0.25 s.
        Assert.Equal((false, 1), (rolldown.Opened, ends.Count));
        StepSeconds(0.1f);
        Assert.Single(ends);
        StepSeconds(0.15f);
        Assert.Equal([true, false], ends);
    }

    [Fact]
    public void ATurnBackMidwaySlidesFromWhereTheContentIsAndTellsOnlyTheLastEnd()
    {
        var (rolldown, content) = Spawn();
        rolldown.ToggleRoll(false);
        StepSeconds(0.1f);
        rolldown.ToggleRoll(false);
        var heights = new List<float>();
        for (var frame = 0; frame < 4; frame++)
        {
            Step(2);
            heights.Add(content.Get<LayoutElement>()!.PreferredHeight ?? 0);
        }
        // No jump to either end: it turns where it was and shrinks.
        Assert.All(heights, height => Assert.InRange(height, 11, 79));
        Assert.Equal(heights.OrderDescending(), heights);
        // The ordering check above also passes for equal heights, so this one makes sure that the
        // content really shrank.
        Assert.True(heights[^1] < heights[0]);

        StepSeconds(0.5f);

        Assert.Equal((false, 10f), (rolldown.Opened, content.Get<LayoutElement>()!.PreferredHeight));
        // The opening that was cut short never reports an end.
        Assert.Equal([false], ends);
    }

    [Fact]
    public void OnlyAGivenFadeFollowsTheRoll()
    {
        var (plain, bare) = Spawn();
        plain.ToggleRoll(false);
        StepSeconds(0.1f);
        Assert.Null(bare.Get<CanvasGroup>());

        var fade = new CanvasGroup();
        var (faded, _) = Spawn(fade);
        faded.ToggleRoll(false);
        StepSeconds(0.1f);
        Assert.InRange(fade.Alpha, 0.2f, 0.99f);
        StepSeconds(0.3f);
        Assert.Equal(1, fade.Alpha);
    }
}
