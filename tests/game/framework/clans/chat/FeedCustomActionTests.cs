/*
 * Checks the feed's row of custom action buttons and its ticker of new messages. UpdateButtons
 * receives the full wanted set each time; the row compares it by id with what it holds, tells the
 * injected provider what was added or removed, and hides itself when nothing is left. The ticker
 * is moved by hand through Advance, so its positions are exact.
 */
using Fernhollow.Clans.Controller.Chat.CustomActions;
using Fernhollow.Clans.View.ClanHelp;

namespace Ossmark.Game.Tests;

public class FeedCustomActionTests : EngineTest
{
    private sealed class ActionButton(string id, int index) : FeedCustomActionButton
    {
        public override string Id => id;
        public override int Index => index;
    }

    /// <summary>
    /// Logs ids in the order the row reports them, so a test can check both which buttons changed
    /// and when.
    /// </summary>
    private sealed class Recorder : FeedCustomActionController
    {
        public List<string> Added { get; } = [];
        public List<string> Removed { get; } = [];

        public override void ButtonAdded(FeedCustomActionButton button) => Added.Add(button.Id);

        public override void ButtonRemoved(FeedCustomActionButton button) => Removed.Add(button.Id);
    }

    private static ActionButton Button(string id, int index)
    {
        var button = new ActionButton(id, index);
        new Element(id).Add(button);
        return button;
    }

    /// <summary>
    /// The provider is injected before the row is spawned, so it is in place when the first frame
    /// runs.
    /// </summary>
    private static FeedCustomActionButtonController Row(IFeedCustomActionProvider provider)
    {
        var row = new FeedCustomActionButtonController();
        row.Inject(provider);
        new Canvas().Spawn().Element.With(row.Element);
        Step(1);
        return row;
    }

    [Fact]
    public void ARowKeepsItsButtonsByIdAndOrdersThemByIndex()
    {
        var provider = new Recorder();
        var row = Row(provider);
        Assert.False(row.Owner.ActiveSelf);

        var b = Button("b", 1);
        row.UpdateButtons([Button("a", 2), b, Button("z", 0)]);
        Assert.Equal(["z", "b", "a"], row.Element.Children.Select(child => child.Name));
        row.UpdateButtons([Button("b", 1), Button("c", 3)]);

        // The second set lacks "z" and "a", so they are removed in shown order. Its new "b" is
        // neither added nor swapped in: the first object with that id stays.
        Assert.Equal(["z", "a"], provider.Removed);
        Assert.Equal(["a", "b", "z", "c"], provider.Added);
        Assert.Same(b, row.ShownButtons[0]);
        Assert.True(row.Owner.ActiveSelf);
        row.UpdateButtons([]);
        Assert.False(row.Owner.ActiveSelf);
    }

    [Fact]
    public void TheTickerLaysItsItemsOutInARowAndSendsAPassedOneToTheEnd()
    {
        var ticker = new NewMessagesLineAnimator { ItemTemplate = () => new Element().Size(100, 20), Speed = 0 };
        new Canvas().Spawn().Element.With(ticker.Element.Size(300, 20));
        Step(1);
        // Items 100 wide stand 112 apart, a gap of 12. Speed 0 keeps the frame step from shifting
        // them.
        Assert.Equal([0f, 112, 224, 336, 448, 560], ticker.Items.Select(item => item.AnchoredPosition.X));

        var first = ticker.Items[0];
        // After 400 units the first item still leads; one unit more sends it behind the last, at
        // the same spacing of 112.
        ticker.Advance(400);
        Assert.Same(first, ticker.Items[0]);
        ticker.Advance(1);
        Assert.Same(first, ticker.Items[^1]);
        Assert.Equal(ticker.Items[^2].AnchoredPosition.X + 112, first.AnchoredPosition.X);
    }
}
