/*
 * Drives the chat's writing bar and the context menu through their public members on a spawned
 * canvas, stepping frames so that layout and fades take effect before a check. The bar tests start
 * from AnswerToPlayer, which opens writing and quotes a message, then follow the text and the
 * mention through closing, a failed or successful send and an on-screen keyboard. The menu tests
 * pair Menu.Builder, which collects rows, with ContextController, which shows one built menu at a
 * time. An element is spawned and stepped once before a test works with it.
 */
using Fernhollow.Clans.Controller.Chat;
using Fernhollow.Clans.Controller.ContextMenu;
using Fernhollow.Clans.ViewModel.ContextMenu;
using Fernhollow.GameServer;

namespace Ossmark.Game.Tests;

public class ChatingControlTests : EngineTest
{
    /// <summary>
    /// Gives the bar a canvas of its own and one frame to settle, so a test begins with a laid-out
    /// bar that answers nobody yet.
    /// </summary>
    private static ClanChatChatingControl Bar()
    {
        var bar = new ClanChatChatingControl();
        new Canvas().Spawn().Element.With(bar.Element.Size(400, 56));
        Step(1);
        return bar;
    }

    // Shown means switched on and not faded out: with no on-screen keyboard nothing would fade it in later.
    private static string AnswerShown(ClanChatChatingControl bar) =>
        bar.AnswerContainer!.ActiveSelf && bar.AnswerContainer.Get<CanvasGroup>()!.Alpha > 0.99f
            ? string.Concat(bar.AnswerContainer.AllInChildren<Label>().Select(label => RichText.Strip(label.Text)))
            : "";

    [Fact]
    public void AnAnswerShowsAtOnceAndGoesWhenTheBarFoldsWithoutSending()
    {
        var bar = Bar();
        bar.AnswerToPlayer(7, "42", "Pinewatch is hard", null);

        Assert.True(bar.Editing);
        Assert.EndsWith("#42: Pinewatch is hard", AnswerShown(bar));
        bar.CloseWriting();
        // Folding must clear three things together: the visible quote, the editing state and the
        // mention of the answered message.
        Assert.Equal(("", false, null), (AnswerShown(bar), bar.Editing, bar.Mention));
    }

    [Theory]
    // A sender never loaded has an empty profile: the answer names them as their message does, by the id's name.
    [InlineData(null, "#42: Pinewatch is hard")]
    [InlineData("", "#42: Pinewatch is hard")]
    [InlineData("Bram", "Bram: Pinewatch is hard")]
    public void AnAnswerNamesItsSenderAsTheirMessageDoes(string? nick, string shown)
    {
        var bar = Bar();
        var profile = nick is null ? null : new Fernhollow.GameServer.PlayerProfiles.PlayerProfile("42");
        profile?.Apply(new Fernhollow.GameServer.ServerPlayer { Id = "42", Nick = nick }, 0);
        bar.AnswerToPlayer(7, "42", "Pinewatch is hard", profile);

        Assert.EndsWith(shown, AnswerShown(bar));
        // The part before the colon, such as "#42" or "Bram", must also end the mention's
        // nickname, so the quote and the mention cannot name the sender differently.
        Assert.EndsWith(shown[..shown.IndexOf(':')], bar.Mention!.Nickname);
    }

    [Fact]
    public void AFailedSendKeepsTextAndAnswerForTheNextTryAndASentOneClearsBoth()
    {
        var bar = Bar();
        bar.AnswerToPlayer(7, "42", "Pinewatch is hard", null);
        bar.InputField.Text = "Only the first mile";
        // Enter ends the edit as a submit: the bar waits for the feed's word, still writing.
        WindowlessHost.Press(Key.Enter);
        Step(1);
        Assert.True(bar.Editing);

        bar.MessageSendingFailed();
        // After the failure the quote is out of sight, but the text and the mention of message 7
        // are kept for another try.
        Assert.Equal(("", "Only the first mile", 7L), (AnswerShown(bar), bar.CurrentText, bar.Mention!.MessageId));
        // Single also checks that just one active button is left besides the stickers one;
        // clicking it brings the kept text and the quote back.
        bar.Element.AllInChildren<Button>()
            .Single(button => button.Owner.IsActive && button.Owner.Name != "StickersButton")
            .Click();
        Assert.Equal("Only the first mile", bar.InputField.Text);
        Assert.EndsWith("Pinewatch is hard", AnswerShown(bar));

        bar.MessageSendingSuccess();
        Assert.Equal(("", "", null), (AnswerShown(bar), bar.CurrentText, bar.Mention));
    }

    [Fact]
    public void AnOnScreenKeyboardLiftsTheAnswerAndFadesItInAfterTheLiftAndOutWhenItGoes()
    {
        // The flag is static and is set before the bar is created, so the bar sees it from the
        // start.
        Fernhollow.GameCore.Utils.Keyboard.OnScreenKeyboard.IsSupported = true;
        var bar = new ClanChatChatingControl();
        new Canvas().Spawn().Element.With(bar.Element.Size(400, 1000));
        Step(1);
        bar.AnswerToPlayer(7, "42", "Pinewatch is hard", null);
        var preview = (Element)bar.AnswerContainer!;
        var fader = preview.Get<CanvasGroup>()!;
        Assert.Equal(0, fader.Alpha);

        // The canvas element is 1000 high, so a ratio of 0.4 must lift the answer by 400.
        bar.OnHeightRatioChanged(0.4f);
        StepSeconds(0.5f);
        Assert.Equal(400, preview.AnchoredPosition.Y, 1);
        // The lift has arrived while the fade is not yet half done; 0.15 s later the fade is
        // complete, which shows their order.
        Assert.True(fader.Alpha < 0.5f);
        StepSeconds(0.15f);
        Assert.Equal(1, fader.Alpha, 2);

        bar.OnHeightRatioChanged(0);
        StepSeconds(0.55f);
        Assert.Equal(0, preview.AnchoredPosition.Y, 1);
        // Being transparent is not enough: once the keyboard is gone the answer must be switched
        // off as well.
        Assert.False(preview.ActiveSelf);
    }

    [Fact]
    public void TheAnsweredMessageAsksTheFeedForItsRoomWhileItShows()
    {
        var bar = Bar();
        var rooms = new List<float>();
        bar.AnswerRoomChanged += rooms.Add;
        bar.AnswerToPlayer(7, "42", "Pinewatch is hard", null);
        var preview = (Element)bar.AnswerContainer!;
        Assert.Equal(1, preview.Get<Image>()!.Shape!.Top.A);
        bar.CloseWriting();
        // The feed is asked for the answer's height plus a gap of 4, then for 0 on closing, with
        // no other request between.
        Assert.Equal([preview.Height + 4, 0], rooms);
    }
}

public class ContextMenuTests : EngineTest
{
    // A layer 1080 wide: a box with its pivot on the left is held inside the right edge, and one on the right inside
    // the left edge; a box that fits stays where it was put.
    [Theory]
    [InlineData(0f, 500f, 380f)]
    [InlineData(0f, 300f, 300f)]
    [InlineData(1f, 500f, 700f)]
    [InlineData(1f, 900f, 900f)]
    public void AMenuBoxIsMovedWhollyInsideItsLayer(float pivot, float x, float fitted)
    {
        var context = new ContextController();
        new Canvas().Spawn().Element.With(Layer(context.Element).Size(1080, 1920));
        Step(1);
        var box = context.MenuController.RectTransform;
        box.Size = new(700, 100);
        (box.Pivot, box.AnchoredPosition) = (new(pivot, 0), new(x, 500));
        context.FitMenuInScreenViewport();
        // A box 700 wide with its left edge at 500 would end at 1200, 120 past the layer, so it
        // moves to 380. With the pivot on the right, 500 would start it at -200, so it moves to
        // 700.
        Assert.Equal(new Vector2(fitted, 500), box.AnchoredPosition);
    }

    [Fact]
    public void RowsAreReusedAndAChosenRowClosesTheMenuBeforeItsActionRuns()
    {
        var context = new ContextController();
        new Canvas().Spawn().Element.With(Layer(context.Element).Size(1080, 1920));
        Step(1);
        var builder = new Menu.Builder(context.Preferences);
        // Resets the shared builder first, so the menu holds count kick rows and nothing from an
        // earlier build.
        Menu Rows(int count, Block? action = null)
        {
            builder.Reset();
            for (var i = 0; i < count; i++)
                builder.AddKickItem(action);
            return builder.Build();
        }
        // Closes first because a menu shown over an open one is ignored, then steps so that the
        // rows can be read.
        void Open(Menu menu)
        {
            context.Close();
            context.ShowContextMenu(menu, new(100, 100));
            Step(2);
        }

        // A second heading replaces the first; each call's default row stays.
        builder.AddPlayerMenuItem("7", null, true).AddPlayerMenuItem("12", null, true);
        var headed = builder.Build();
        Assert.Equal(
            [typeof(ProfileMenuItem), typeof(IconTextMenuItem), typeof(IconTextMenuItem)],
            headed.Items.Select(item => item.GetType())
        );
        context.ShowContextMenu(headed, new(100, 100));
        Step(2);
        Assert.Equal(PlayerValidationHelper.PlayerIdToTempNick("12"), context.MenuController.Heading.Nickname);
        // An open menu must be closed before another is shown.
        context.ShowContextMenu(Rows(5), new(100, 100));
        Assert.Same(headed, context.MenuController.Menu);

        Open(Rows(5));
        // ToList takes a copy, so the comparison below does not depend on what later menus do to
        // the controller's own list.
        var first = context.MenuController.Rows.ToList();
        Open(Rows(3));
        Assert.Equal(first.Take(3), context.MenuController.Rows);
        Open(Rows(7));
        Assert.Equal(7, context.MenuController.Rows.Count);

        // Starts as null so that an action that never ran fails the test too: Assert.False accepts
        // false but not null.
        bool? openWhenRun = null;
        Open(Rows(2, () => openWhenRun = context.IsOpen));
        context.MenuController.Rows[1].OnPointerClick(null!);
        Assert.False(openWhenRun);
    }
}
