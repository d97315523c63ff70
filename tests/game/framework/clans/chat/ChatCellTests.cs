/*
 * Checks what the cells of the clan chat and its sticker panel show and how they behave over time.
 * Feed items are written as JSON, handed to a cell through SetData, and the result is read from
 * the cell's properties or from the labels, images and layout under its element. Cells and panels
 * that need layout or animation are spawned on a canvas, and frames are stepped before their state
 * is read. Profiles come from a prepared cache or are left out, in which case names are made from
 * the player's id. Further tests cover the reuse of cells by the message storage and the order of
 * the sticker buttons.
 */
using Fernhollow.Chronometer;
using Fernhollow.Clans.Controller.Chat.Messages;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;
using Ossmark.Game.Tests.Backend;

namespace Ossmark.Game.Tests;

public class ChatCellTests : EngineTest
{
    /// <summary>
    /// The argument is the inside of the info object without its braces, so a caller can list just
    /// the fields that matter to the case.
    /// </summary>
    private static ClanChatFeedItem Item(string info) =>
        new(JSONNode.Parse("{\"id\":7,\"player_id\":\"42\",\"date\":1800000000,\"type\":311,\"info\":{" + info + "}}"));

    /// <summary>
    /// Spawns the cell, lets a frame pass, injects profiles if there are some, and sets the data
    /// last, since SetData is what fills the cell from them. The cell is told that it does not head
    /// its group, so a true IsGroupHead afterwards comes from the cell's own decision.
    /// </summary>
    private static TextMessage Shown(ClanChatFeedItem item, bool own = false, PlayerProfileCache? profiles = null)
    {
        var cell = new Mine();
        // As high as it needs, as in the feed's column.
        new Canvas()
            .Spawn()
            .Element.With(Column(cell.Element).Fill());
        Step(1);
        if (profiles is not null)
            cell.Inject(null, profiles, null, null!);
        cell.SetData(item, isGroupHead: false, isPlayerMessage: own);
        return cell;
    }

    /// <summary>A cell seen by the player of id 9.</summary>
    private sealed class Mine : TextMessage
    {
        protected override string LocalPlayerId => "9";
    }

    /// <summary>
    /// The first case names message 0, which stands for an answered message that is gone, so the
    /// line shows the term for a deleted one. The second names nothing and is no answer. The third
    /// gives author and text, and without a profile the author becomes "#9".
    /// </summary>
    [Theory]
    [InlineData("\"message\":\"hi\",\"mentioned_message_id\":0", true, "CLAN_CHAT_ANSWER_DELETED")]
    [InlineData("\"message\":\"hi\"", false, "")]
    [InlineData("\"message\":\"hi\",\"mentioned_player_id\":\"9\",\"mentioned_message\":\"yes\"", true, "#9: yes")]
    public void AnAnswerShowsWhatItAnswersAndHeadsItsGroup(string info, bool answer, string line)
    {
        var cell = Shown(Item(info));
        Assert.Equal((answer, answer), (cell.AnswerShown, cell.IsGroupHead));
        // A cell that is no answer is compared by an empty string on both sides, so its AnswerLine
        // is not looked at.
        Assert.EndsWith(line, answer ? cell.AnswerLine : "");
    }

    [Theory]
    // Another member's answer to the player is tinted as the chat's tip says, over the whole message; the player's own
    // answer wears the own mark, over the whole message as well, and an answer to someone else neither.
    [InlineData("9", false, true)]
    [InlineData("8", false, false)]
    [InlineData("8", true, false)]
    public void AnAnswerToThePlayerIsMarkedOverTheWholeMessage(string answered, bool own, bool marked)
    {
        var cell = Shown(
            Item($"\"message\":\"hi\",\"mentioned_player_id\":\"{answered}\",\"mentioned_message\":\"yes\""),
            own
        );
        // The tints are found by comparing world rectangles, so a frame runs after the data is set
        // and before they are measured.
        Step(1);
        Assert.Equal(marked, cell.MarkedAsAnswerToPlayer);
        // The bubble is reached through its text: Single fails if "hi" stands in no label or in
        // more than one.
        var bubble = cell.Owner.AllInChildren<Label>().Single(label => label.Text == "hi").Owner.Parent!;
        // A tint lies over the whole bubble, the answered message above the text included.
        var tints = bubble
            .Children.OfType<Element>()
            .Where(part =>
                part.ActiveSelf && part.Get<Image>() is not null && part.WorldRect == ((Element)bubble).WorldRect
            );
        // One tint is expected for an answer to player 9 and one for the player's own message,
        // none for the answer to 8 by someone else. A second tint on top of the first would fail
        // too.
        Assert.Equal(own || marked ? 1 : 0, tints.Count());
    }

    // Pointers move in screen points, two to a unit of the interface.
    [Theory]
    [InlineData(-27f, 0.5f, -13)]
    [InlineData(-80f, 1f, -27)]
    [InlineData(40f, 0f, 0)]
    public void ASwipeToTheLeftDrawsTheAnswerArrow(float dx, float percent, int padding)
    {
        // With two points to a unit, -27 points are -13.5 units: half of the full 27, and the cast
        // drops the fraction to give -13. A drag of -80 points would be -40 units but stops at -27
        // with a percent of 1. A drag to the right is held at 0.
        var cell = Shown(Item("\"message\":\"hi\""));
        var press = new Vector2(300, 100);
        cell.OnBeginDrag(new PointerEvent { PressPosition = press, Position = press });
        // Input is blocked from the start of the drag until OnEndDrag, so each begin needs its
        // end.
        Assert.True(cell.InputBlocked);
        cell.OnDrag(new PointerEvent { PressPosition = press, Position = press + new Vector2(dx, 0) });

        Assert.Equal(percent, cell.DragPercent, 3);
        Assert.Equal(padding, (int)cell.Element.Get<HorizontalLayoutGroup>()!.Padding.Left);
        cell.OnEndDrag(new PointerEvent { PressPosition = press, Position = press });
        Assert.False(cell.InputBlocked);
    }

    [Fact]
    public void APromotionShowsBothPlaceholdersAndKeepsItsTemplatesPadding()
    {
        var promoted = new UserPromotedMessage();
        var demoted = new UserDemotedMessage();
        var canvas = new Canvas().Spawn().Element;
        canvas.With(promoted.Element, demoted.Element);
        Step(1);
        // Read before SetData, while the layout still has the template's own value, to compare
        // with afterwards.
        var padding = promoted.Element.Get<HorizontalLayoutGroup>()!.Padding.Top;
        // Both cells get the same kind of item and neither heads a group, so the differing
        // paddings below come from the cell types alone.
        foreach (var (cell, type) in new (ClanChatMessage, int)[] { (promoted, 309), (demoted, 310) })
        {
            cell.Inject(null, null, null, null!);
            cell.SetData(
                new ClanChatFeedItem(
                    JSONNode.Parse(
                        "{\"id\":1,\"player_id\":\"42\",\"type\":" + type + ",\"info\":{\"admin_id\":\"9\"}}"
                    )
                ),
                isGroupHead: false,
                isPlayerMessage: false
            );
        }

        // No profile cache was injected, so both icons stay clear and the names fall back to ids:
        // admin_id 9 is the moderator, player_id 42 the user.
        Assert.Equal((Color.Clear, Color.Clear), (promoted.ModeratorIconView.Color, promoted.UserIconView.Color));
        Assert.EndsWith("#9", promoted.ModeratorText);
        Assert.EndsWith("#42", promoted.UserText);
        // The promotion ignores that it does not head its group, while the demotion takes the
        // padding for cells without a head.
        Assert.Equal(padding, promoted.Element.Get<HorizontalLayoutGroup>()!.Padding.Top);
        Assert.Equal(
            Message<ClanChatFeedItemType>.WithoutHeadPadding,
            demoted.Element.Get<HorizontalLayoutGroup>()!.Padding.Top
        );
    }

    [Theory]
    // A leader whose profile has no name keeps the name made from the id, as every other row that names a player does.
    [InlineData("", "#42")]
    [InlineData("Bram", "Bram")]
    public void ALeaderIsNamedByTheProfileOnlyWhenItHasAName(string nick, string shown)
    {
        var cache = Profiles(nick, "42");
        var leaders = new NewLeaderMessage();
        new Canvas().Spawn().Element.With(leaders.Element);
        Step(1);
        leaders.Inject(null, cache, null, null!);
        leaders.SetData(
            new ClanChatFeedItem(
                JSONNode.Parse("""{"id":1,"type":315,"info":{"player_top":[{"player_id":"42","score":1250}]}}""")
            ),
            isGroupHead: true,
            isPlayerMessage: false
        );

        // The one entry in player_top must give exactly one nickname; the score is not checked
        // here.
        Assert.EndsWith(shown, Assert.Single(leaders.Nicknames));
    }

    [Theory]
    [InlineData("", "#9: yes")]
    [InlineData("Bram", "Bram: yes")]
    public void TheAnsweredPlayerIsNamedByTheProfileOnlyWhenItHasAName(string nick, string line)
    {
        // The cache holds both players the item names, 42 who wrote it and 9 who is answered.
        var cell = Shown(
            Item("\"message\":\"hi\",\"mentioned_player_id\":\"9\",\"mentioned_message\":\"yes\""),
            profiles: Profiles(nick, "9", "42")
        );

        Assert.EndsWith(line, cell.AnswerLine);
    }

    /// <summary>Profiles as the server last told them, fresh, so that nothing is asked of it.</summary>
    private static PlayerProfileCache Profiles(string nick, params string[] ids) => ProfileFixtures.Named(nick, ids);

    /// <summary>
    /// The info stays empty because only the type decides which cell the storage hands out.
    /// </summary>
    private static ClanChatFeedItem Typed(int type) =>
        new(JSONNode.Parse("{\"id\":1,\"player_id\":\"42\",\"date\":1800000000,\"type\":" + type + ",\"info\":{}}"));

    [Fact]
    public void APageTakesTheCellsReturnedLastFirstAndWhatStaysIdleIsDestroyed()
    {
        var storage = new MessageStorage<ClanChatFeedItemType>(new(), new());
        // A join request and a photo have no cell.
        Assert.Null(storage.PrepareMessageForFeedItem(Typed(303)));
        Assert.Null(storage.PrepareMessageForFeedItem(Typed(317)));
        // ToList matters: a lazy query would ask the storage for new cells each time it was read
        // again.
        var shown = Enumerable.Range(0, 3).Select(_ => storage.PrepareMessageForFeedItem(Typed(311))!).ToList();
        Assert.Equal(3, shown.Distinct().Count());
        foreach (var cell in shown)
            storage.ReturnMessage(cell);

        var again = Enumerable.Range(0, 3).Select(_ => storage.PrepareMessageForFeedItem(Typed(311))).ToList();
        // The idle cells act as a stack: returned as 0, 1, 2, they come back as 2, 1, 0.
        Assert.Equal([shown[2], shown[1], shown[0]], again);
        foreach (var cell in again)
            storage.ReturnMessage(cell);

        // The last return went in the order 2, 1, 0, so the next two requests take 0 and 1, and
        // cell 2 stays idle.
        var texts = Enumerable.Range(0, 2).Select(_ => storage.PrepareMessageForFeedItem(Typed(311))).ToList();
        var sticker = storage.PrepareMessageForFeedItem(Typed(319));
        Assert.Equal([shown[0], shown[1]], texts);
        Assert.IsType<StickerMessage>(sticker);
        // The sticker got a cell of its own type and did not use up the idle text cell, which is
        // the one counted here.
        Assert.Equal(1, storage.IdleCount);
        storage.ClearCache();
        Step(1);
        // Clearing destroys just the idle cell; cell 0 is handed out at this moment and must
        // survive.
        Assert.True(shown[2].Owner.IsDestroyed);
        Assert.False(shown[0].Owner.IsDestroyed);
        Assert.Equal(0, storage.IdleCount);
    }
}

public class StickerPanelTests : EngineTest
{
    [Fact]
    public void TheRowIsMadeForEachNewCatalogueAndOnlyReorderedOtherwise()
    {
        // The last argument is the list of sticker bundles, here one local pack. The null
        // arguments are not needed for loading or ordering stickers.
        var storage = new Fernhollow.Clans.Model.Chat.Stickers.StickersStorage(
            null!,
            null,
            null,
            null,
            new(
                JSONNode.Parse(
                    """[{"id":1,"name":"heroes","version":"1","is_local":true,"local_path":"stickers/heroes.zip"}]"""
                )
            )
        );
        storage.FromJson(JSONNode.Parse("""{"laugh":{"sgcntk":2},"thumbs":{"sgcntk":5}}"""));
        var panel = new Fernhollow.Clans.Controller.Chat.Stickers.StickerPanelController();
        new Canvas().Spawn().Element.With(panel.Element);
        panel.Inject(null!, storage);
        Step(1);
        // Reads the buttons anew at each call, so it reports the order at that moment.
        string[] Order() => [.. panel.Row.StickerButtons.Select(button => button.Data!.Id)];

        // The catalogue comes after the panel was made: the buttons come with it, owned ones first, most sent first.
        StepUntil(() => storage.StickersDictionary is not null, 200);
        // Thumbs was sent five times and laugh twice, so they lead in that order. The four that
        // are not owned follow in the order of the pack.
        Assert.Equal(["thumbs", "laugh", "cheer", "swords", "shield", "sleepy"], Order());
        var thumbs = panel.Row.StickerButtons.First();

        // Buying moves sleepy behind the owned stickers that have been sent, and in front of those
        // still to buy. The first button must remain the same object, which shows that the row was
        // reordered and not rebuilt.
        storage.SetStickerBought("sleepy");
        Assert.Equal(["thumbs", "laugh", "sleepy", "cheer", "swords", "shield"], Order());
        Assert.Same(thumbs, panel.Row.StickerButtons.First());

        // A catalogue read again is a new one, whose pictures are its own: the buttons are made anew.
        storage.Cache.UnloadStickerBundles();
        storage.Cache.LoadStickerBundles();
        // Old buttons may still stand while the pack loads, so the wait is for a different first
        // button and not just for any. FirstOrDefault allows for an empty row in between.
        StepUntil(() => !ReferenceEquals(thumbs, panel.Row.StickerButtons.FirstOrDefault()), 200);
        Assert.Equal("thumbs", Order()[0]);
    }

    [Fact]
    public void TheCloseButtonRisesWithThePanelAndClosesIt()
    {
        var panel = new Fernhollow.Clans.Controller.Chat.Stickers.StickerPanelController();
        new Canvas().Spawn().Element.With(panel.Element);
        Step(1);
        // The panel has not been opened yet, so the search takes in inactive objects as well.
        var close = panel
            .Element.AllInChildren<Fernhollow.Clans.Controller.Chat.Stickers.StickerPanelSlidingButtonController>(
                includeInactive: true
            )
            .Single();
        Assert.Equal(close.ClosedHeight, close.Element.Height);

        panel.OpenPanel(null);
        // The extra tenth of a second carries the clock past the end of the transition, so the
        // final height is read and not one on the way.
        StepSeconds(close.TransitionTime + 0.1f);
        Assert.Equal(close.OpenedHeight, close.Element.Height, 2);

        close.Button.Click();
        StepSeconds(close.TransitionTime + 0.1f);
        Assert.False(panel.PanelIsOpen);
        Assert.Equal(close.ClosedHeight, close.Element.Height, 2);
    }

    [Fact]
    public void ThePanelRisesByItsOwnHeightAndASecondPressLeavesItInPlace()
    {
        var panel = new Fernhollow.Clans.Controller.Chat.Stickers.StickerPanelController();
        new Canvas().Spawn().Element.With(panel.Element);
        Step(1);
        var card = (Element)panel.Element.AllInChildren<CanvasGroup>(includeInactive: true).First().Owner;
        // Keeps the deepest position seen. It starts at 0, the resting place, so a card that never
        // dropped would leave it at 0 and fail the check.
        var lowest = 0f;
        panel.OpenPanel(null);
        for (var frame = 0; frame < 30; frame++)
        {
            Step(1);
            lowest = MathF.Min(lowest, card.AnchoredPosition.Y);
        }
        // The card must start one full panel height below its resting place and end at 0.
        Assert.Equal(-panel.Element.Height, lowest, 1);
        Assert.Equal(0, card.AnchoredPosition.Y, 2);

        // Pressed again while open, the panel neither drops nor fades.
        panel.OpenPanel(null);
        // Every frame is checked, since a card that dropped and rose again would look right at the
        // end.
        for (var frame = 0; frame < 30; frame++)
        {
            Step(1);
            Assert.Equal(0, card.AnchoredPosition.Y, 2);
        }
        Assert.True(panel.PanelIsOpen);
    }

    /// <summary>
    /// The target is viewport less edge less offset, held between viewport less content and 0. The
    /// first case gives 600 - 1400 - 50 = -850. The second would be 150 and stops at 0, the start
    /// of the row. The third would be -1550 and stops at 600 - 1500 = -900, the end of the row.
    /// </summary>
    [Theory]
    [InlineData(600, 1500, 1400, 50, -850)]
    [InlineData(600, 1500, 400, 50, 0)]
    [InlineData(600, 1500, 2100, 50, -900)]
    public void TheRowScrollsSoThatTheFirstStickerToBuyStopsShortOfTheEdge(
        float viewport,
        float content,
        float edge,
        float offset,
        float x
    ) =>
        Assert.Equal(
            x,
            Fernhollow.Clans.Controller.Chat.Stickers.StickerPanelController.AutoScrollTarget(
                viewport,
                content,
                edge,
                offset
            )
        );
}

public class BadgeCellTests : EngineTest
{
    [Fact]
    public void AMembersBadgeSaysItsOwnWordsRatherThanTheItemsText()
    {
        // The feed gives a new cell its item before the cell is first shown.
        var member = new PlayerGotBadgeMessage();
        member.SetData(
            new Fernhollow.Clans.Model.Timeline.Clans.ClanChatFeedItem(
                JSONNode.Parse(
                    """{"id":3,"player_id":"42","type":322,"info":{"message":"typed","badge_id":"talker","level":2}}"""
                )
            ),
            true,
            false
        );
        new Canvas().Spawn().Element.With(member.Element);
        Step(1);
        var labels = member.Element.AllInChildren<Label>().ToList();

        // The item carries the text "typed" so that a cell showing the item's message would be
        // caught. The badge's words are checked by their term, which does not depend on a
        // language.
        Assert.DoesNotContain(labels, label => label.Text == "typed");
        Assert.Contains(labels, label => label.Term == "CLANS_CHAT_PLAYER_BADGE");
    }
}
