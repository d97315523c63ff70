/*
 * Tests the chat's tab bar: the event mark on a tab, the spacing of the tabs, and the shadow that
 * stands in for a hidden bar. Each test spawns its parts on a canvas and takes a step before
 * reading them.
 */
using Fernhollow.Clans.Controller.Chat.TabBar;

namespace Ossmark.Game.Tests;

public class TabBarTests : EngineTest
{
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(9, true, "9")]
    [InlineData(10, true, "!")]
    [InlineData(250, true, "!")]
    public void AMarkCountsUpToNineAndThenCalls(int count, bool shown, string text)
    {
        var tab = new GamesTabButton();
        new Canvas().Spawn().Element.With(tab.Element);
        Step(1);
        tab.Mark.EventsCount = count;

        // The mark hides at 0, shows the number up to 9, and from 10 on shows "!" whatever the
        // count.
        Assert.Equal(shown, tab.Mark.Owner.ActiveSelf);
        Assert.Equal(text, shown ? tab.Mark.Element.AllInChildren<Label>().Single().Text : "");
    }

    [Theory]
    [InlineData(4, 20)]
    [InlineData(5, 6)]
    public void FewTabsAreSpreadWideAndHiddenOnesDoNotCount(int shown, float spacing)
    {
        BaseTabButton[] tabs =
        [
            new LeaguesTabButton(),
            .. Enumerable.Range(0, shown).Select(_ => new GamesTabButton()),
        ];
        var bar = new TabBarController(tabs);
        new Canvas().Spawn().Element.With(bar.Element);
        Step(1);
        bar.Validate();

        // The leagues tab is hidden, so five tabs with four visible still get the wide spacing of
        // 20; a fifth visible one brings it to 6.
        Assert.False(tabs[0].Owner.ActiveSelf);
        Assert.Equal(spacing, bar.Element.Get<HorizontalLayoutGroup>()!.Spacing);
    }

    [Fact]
    public void TheShadowShowsWhileTheBarIsHidden()
    {
        var shadow = new Element("Shadow");
        var bar = new Element("Bar");
        new Canvas().Spawn().Element.With(shadow, bar);
        // The shadow controller sits on the bar itself, and the shadow follows the bar's
        // activation within the same call, without a step.
        bar.Add(new TabBarShadowController(shadow));
        Step(1);
        Assert.False(shadow.ActiveSelf);

        bar.SetActive(false);
        Assert.True(shadow.ActiveSelf);
        bar.SetActive(true);
        Assert.False(shadow.ActiveSelf);
    }
}
