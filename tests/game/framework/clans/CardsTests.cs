/*
 * Exercises a horizontal strip of cards: the event marks on the cards, the placeholder that turns
 * saved game banners into cards, and the arrows that lead to marked cards out of sight. The
 * constructor starts the interface with a games feature and loads five banners into it. Spawn then
 * puts a strip 360 wide on the screen and steps the engine, so that cards have started and been
 * laid out before a test measures them. PrevIndex and NextIndex give the marked card each arrow
 * leads to, or -1 for none.
 */
using Fernhollow.Clans.Controller.Cards;
using Fernhollow.Clans.Controller.Cards.Games;

namespace Ossmark.Game.Tests.Framework;

public sealed class CardsTests : InterfaceTest
{
    private readonly FHGamesFeature games = new("", 10);

    public CardsTests()
    {
        Start(
            more: [new CoreDefaultsFeature(new(), FHGC.AppEvents) { InitState = InitializeState.Initialized }, games]
        );
        // Named g0 to g4 in order, so a test can tell from the names which banners became cards
        // and in what order.
        var banners = new JSONArray(
            Enumerable
                .Range(0, 5)
                .Select(i => JSONNode.Parse($$"""{"name":"g{{i}}","url_scheme":"cards-test-{{i}}"}"""))
        );
        games.LoadFromSave(new JSONObject { ["time"] = Clock.UtcNow.UnixTimestamp(), ["banners"] = banners });
    }

    private CardsListController Spawn(params Element[] content) => Spawn(new CardsListController(content));

    private CardsListController Spawn(CardsListController strip)
    {
        Core.Element.AddChild(strip.Element.At(Anchor.MiddleCenter).Size(360, 104));
        Step(3);
        return strip;
    }

    [Theory]
    [InlineData(10, true, "!")]
    [InlineData(9, true, "9")]
    [InlineData(0, false, "")]
    public void A_mark_shows_its_count_up_to_nine_and_hides_at_zero(int count, bool shown, string text)
    {
        var card = new MarkedCard();
        Spawn(card.Element);
        var changes = 0;
        card.Mark!.OnActivityChange += () => changes++;
        // The first value must differ from the one under test so that both writes raise a change:
        // 5 goes before 0, and 1 before 9 or 10.
        card.Mark.EventsCount = count == 0 ? 5 : 1;
        // Blanked so that the last write has to fill it again for 9 and 10, while for 0 it shows
        // that a hidden counter is left alone.
        card.Counter.Text = "";
        card.Mark.EventsCount = count;
        Assert.Equal((2, shown, text), (changes, card.Badge.ActiveSelf, card.Counter.Text));
    }

    [Fact]
    public void A_mark_written_before_its_start_shows_the_latest_count_and_raises_nothing()
    {
        var card = new MarkedCard();
        var changes = 0;
        card.Mark!.OnActivityChange += () => changes++;
        // Both writes must come before Spawn; once the card has started, each would raise a
        // change, as in the test above.
        card.Mark.EventsCount = 3;
        card.Mark.EventsCount = 4;
        Spawn(card.Element);
        Assert.Equal((0, "4", true), (changes, card.Counter.Text, card.Badge.ActiveSelf));
    }

    /// <summary>
    /// Banners are taken from the start index on, up to count of them or to the end for -1, and
    /// then reversed. Start 2 takes g2, g3 and g4; start 3 with a count of 10 stops at the last
    /// banner; start 7 is past all five and makes none.
    /// </summary>
    [Theory]
    [InlineData(2, -1, "g4 g3 g2")]
    [InlineData(3, 10, "g4 g3")]
    [InlineData(7, -1, "")]
    public void The_placeholder_makes_a_card_for_each_banner_in_reverse_and_goes(int start, int count, string shown)
    {
        var setup = new GamesCardsSetup(() => new GameCard()) { StartIndex = start, Count = count };
        // The ordinary marked card beside the placeholder is the extra one in the count of marks
        // below.
        var strip = new CardsListController(new MarkedCard().Element, setup.Element);
        // The strip takes the placeholder as content and the placeholder needs the strip, so this
        // link is made once both exist and before they are spawned.
        setup.ListController = strip;
        Spawn(strip);
        var made = strip.Scroll.Content.AllInChildren<GameCard>().Select(card => card.Banner!.Name);
        Assert.Equal(shown, string.Join(" ", made));
        Assert.True(setup.IsDestroyed);
        // Every new banner is marked until it has been seen.
        Assert.Equal(1 + shown.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length, strip.Marks.Count);
    }

    [Fact]
    public void An_arrow_shows_a_marked_card_hidden_beyond_its_edge_and_the_strip_never_scrolls_past_its_ends()
    {
        var cards = Enumerable.Range(0, 8).Select(_ => new MarkedCard()).ToArray();
        var strip = Spawn([.. cards.Select(card => card.Element)]);
        // Cards without events are no targets, even when they lie beyond the edge.
        Assert.Equal((-1, -1), (strip.PrevIndex, strip.NextIndex));
        cards[7].Mark!.EventsCount = 1;
        Assert.Equal(7, strip.NextIndex);
        Assert.True(strip.NextButton.ActiveSelf);
        Assert.False(strip.PrevButton.ActiveSelf);
        // Once null or already held, a card is not taken again.
        strip.OnCardAdded([null, cards[0]]);
        Assert.Single(strip.Marks, mark => mark == cards[0].Mark);

        strip.MoveNextItem();
        StepSeconds(0.5f);
        var content = strip.Scroll.Content;
        var window = strip.Scroll.Viewport.Width;
        // At the far end the content stands at window minus content width: a window of 300 over
        // content of 800 would stop at -500. A lower value would mean scrolling past the end.
        Assert.Equal(window - content.Width, content.AnchoredPosition.X, 0.5f);
        Assert.False(strip.NextButton.ActiveSelf);

        cards[0].Mark!.EventsCount = 2;
        Assert.Equal(0, strip.PrevIndex);
        strip.MovePreviousItem();
        StepSeconds(0.5f);
        Assert.Equal(0, content.AnchoredPosition.X, 0.5f);
        Assert.True(strip.NextButton.ActiveSelf);
    }

    [Fact]
    public void Scrolling_moves_the_previous_target_a_mark_at_a_time_and_lets_the_next_one_go_or_come_back()
    {
        var cards = Enumerable.Range(0, 8).Select(_ => new MarkedCard()).ToArray();
        var strip = Spawn([.. cards.Select(card => card.Element)]);
        // The first three marks can leave on the left together, while card 7 is alone on the
        // right.
        foreach (var i in new[] { 0, 1, 2, 7 })
            cards[i].Mark!.EventsCount = 1;
        var (content, window) = (strip.Scroll.Content, strip.Scroll.Viewport.Width);
        // Card edges in the content's coordinates, found by taking the pivot's share of the width
        // off the position: at X 60, width 100 and pivot 0.5 the left edge is 10.
        float Left(int i) => cards[i].Element.AnchoredPosition.X - cards[i].Element.Pivot.X * cards[i].Element.Width;
        float Right(int i) => Left(i) + cards[i].Element.Width;
        // The single Step matters: the previous target moves by one mark at a time, so more steps
        // could carry it further than the tests below expect.
        void ScrollTo(float x)
        {
            content.AnchoredPosition = content.AnchoredPosition with { X = x };
            Step(1);
        }
        // The window shows the first three cards whole and the last one not at all.
        Assert.True(Right(2) <= window && Left(7) > window && Left(7) - (content.Width - window) < window);
        Assert.Equal((-1, 7), (strip.PrevIndex, strip.NextIndex));

        // One unit past the right edge of card 0, so that it is wholly out of the window.
        ScrollTo(-Right(0) - 1);
        Assert.Equal((0, 7), (strip.PrevIndex, strip.NextIndex));
        // Cards 1 and 2 leave on the left at once: the previous target moves on by one; the last card comes in.
        ScrollTo(window - content.Width);
        Assert.Equal((1, -1), (strip.PrevIndex, strip.NextIndex));
        Assert.Equal((true, false), (strip.PrevButton.ActiveSelf, strip.NextButton.ActiveSelf));
        // Back at the start: nothing lies beyond the left, and the last card is beyond the right again.
        ScrollTo(0);
        Assert.Equal((-1, 7), (strip.PrevIndex, strip.NextIndex));
        Assert.Equal((false, true), (strip.PrevButton.ActiveSelf, strip.NextButton.ActiveSelf));
    }

    /// <summary>
    /// The badge is taken to be the card's last child, so a child added after it would break these
    /// tests. The counter is searched among hidden elements too, since the badge is inactive at
    /// zero.
    /// </summary>
    private sealed class MarkedCard() : BaseCard("icons/ui/question", "CLANS_CARD_SUPPORT", marked: true)
    {
        public Element Badge => (Element)Owner.Children[^1];
        public Label Counter => Badge.GetInChildren<Label>(includeInactive: true)!;

        protected override void OnClick() { }
    }
}
