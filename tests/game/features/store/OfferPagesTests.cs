/*
 * Checks which page changes of OfferPagesContainer reach its subscribers; `heard` subscribes in
 * the constructor, so it would catch even an announcement made by the first Init.
 */
using Ossmark.Store;

namespace Ossmark.Game.Tests;

public sealed class OfferPagesTests : ModelTest
{
    private readonly OfferPagesContainer pages = new OfferPagesContainer().Spawn();
    private readonly List<PageChangeData> heard = [];

    public OfferPagesTests() => pages.OnPageChanged.Subscribe(heard.Add);

    [Fact]
    public void TheDotsAnnounceAPageOnlyWhenTheyTurnToItOrGainTheFirstOrLoseOne()
    {
        pages.Init(3, 2);
        Assert.Empty(heard);
        // Turning wraps round: from page 2 of three on to 0, then back to 2.
        pages.NextPage();
        pages.PrevPage();
        Assert.Equal([new(0, Next: true, Force: false), new(2, Next: false, Force: false)], heard);

        heard.Clear();
        pages.Init(3, 1, new Gate(false));
        // A closed gate silences the change but does not stop it: the page still moves from 1 to
        // 2.
        pages.NextPage();
        Assert.Equal(2, pages.Page);
        Assert.Empty(heard);

        pages.Init(0, 0);
        Assert.Equal(-1, pages.Page);
        pages.AddPage();
        pages.AddPage();
        Assert.Equal([new(0, Next: false, Force: true)], heard);
        // Going from two pages to one is announced as a forced change to page 0.
        pages.RemovePage();
        Assert.Equal([new(0, Next: false, Force: true), new(0, Next: false, Force: true)], heard);
    }

    private sealed class Gate(bool open) : IOfferChangeCheckProvider
    {
        public bool CanChangeOffer => open;
    }
}
