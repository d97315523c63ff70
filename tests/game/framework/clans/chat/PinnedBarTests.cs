/*
 * Tests the bar that shows a pinned message: how a long text is cut, how the bar rolls open and
 * shut, and how it shares the top shade with the list. SetData hands over the text, BuildMessage
 * makes the short or whole version, and RollDown switches between them with an animation.
 */
using Fernhollow.Clans.Controller.Chat;

namespace Ossmark.Game.Tests;

public class PinnedBarTests : EngineTest
{
    /// <summary>
    /// Lengths are in UTF-16 units and the three dots count: a limit of 20 keeps at most 17 units
    /// of text, and a text of exactly 20 is left whole.
    /// </summary>
    [Theory]
    [InlineData(20, "abcdefghijklmnopqrstuvwxy", "abcdefghijklmnopq...")]
    [InlineData(20, "abcdefghijklmnopqrst", "abcdefghijklmnopqrst")]
    // The seventeenth and eighteenth units are one emoji: the cut goes before it rather than through it.
    [InlineData(20, "abcdefghijklmnop\U0001F600qrstuvw", "abcdefghijklmnop...")]
    [InlineData(20, "abcdefghijklmno\U0001F600qrstuvwx", "abcdefghijklmno\U0001F600...")]
    // A letter with its combining mark stays whole too.
    [InlineData(6, "abce\u0301fgh", "abc...")]
    public void ALongPinnedTextIsCutBetweenItsTextElements(int maxSymbols, string text, string shown)
    {
        var bar = new PinnedMessageBarController { MaxSymbols = maxSymbols };
        bar.Element.Spawn();
        bar.SetData(text);
        Assert.Equal(shown, bar.BuildMessage(true));
        Assert.Equal(text, bar.BuildMessage(false));
        Assert.Equal(text.Length > maxSymbols, bar.CanRolldown);
    }

    [Fact]
    public void TheBarExpandsToTheWholeTextAndBackOnceTheRollEnds()
    {
        var bar = new PinnedMessageBarController { MaxSymbols = 20 };
        bar.Element.Spawn();
        bar.SetData("abcdefghijklmnopqrstuvwxy");
        Step(2);
        Assert.Equal("abcdefghijklmnopq...", bar.Shown);
        bar.RollDown(false);
        // Opening shows the whole text at once, before the roll ends; closing is checked for the
        // short text only after the roll.
        Assert.Equal("abcdefghijklmnopqrstuvwxy", bar.Shown);
        StepSeconds(0.5f);
        Assert.True(bar.Expanded);
        Assert.Equal(1, bar.BackArrowAlpha, 0.01);
        bar.RollDown(false);
        StepSeconds(0.5f);
        Assert.False(bar.Expanded);
        Assert.Equal("abcdefghijklmnopq...", bar.Shown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheListsTopShadeStandsInForTheBarsWhileTheBarIsAway(bool fade)
    {
        var bar = new PinnedMessageBarController { MaxSymbols = 20, ShadowFadeAnimation = fade };
        var shade = new Element();
        var root = new Element().Spawn();
        root.AddChild(shade);
        root.AddChild(bar.Element);
        bar.SetScreenShadow(shade);
        bar.Inject(null!);
        Step(2);
        bool Shown() => shade.ActiveSelf && shade.Get<CanvasGroup>()!.Alpha > 0.5f;
        // A fading bar leaves its shades to the slides; one that was never shown has made none.
        Assert.True(fade || Shown());

        bar.SetData("pinned");
        StepSeconds(1);
        Assert.False(Shown());

        // Hiding the bar must hand the shade back to the list in both cases.
        bar.Hide(false);
        StepSeconds(1);
        Assert.True(Shown());
    }
}
