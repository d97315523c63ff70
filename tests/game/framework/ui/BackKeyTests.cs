/*
 * Checks that the back key closes overlays one at a time, the one opened last first, before it
 * reaches the page beneath. Real controllers for sheets, menu and chat bar are placed on one
 * canvas and opened in a known order; Back then sends the key, and their open flags show what is
 * left. The nested Page and Sheet are the smallest listener and bottom panel that can take part.
 */
using Fernhollow.Clans.Controller.Chat;
using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Controller.ContextMenu;
using Fernhollow.Clans.ViewModel.ContextMenu;

namespace Ossmark.Game.Tests.Framework;

public class BackKeyTests : InterfaceTest
{
    public BackKeyTests() => Start();

    // Whatever opened last stands on top: each press closes that alone and leaves what lies under it open. The chat's
    // bar, opened to write in, is such a thing, and folds with its text kept.
    [Fact]
    public void EachPressClosesTheTopmostAloneDownToThePageUnderThem()
    {
        var page = new Page().Spawn();
        FHGC.Features.BackPress().AddListener(page);
        var canvas = new Canvas().Spawn();
        var (sheet, buy, context) = (new Sheet(), new Sheet(), new ContextController());
        var bar = new ClanChatChatingControl();
        canvas.Element.With(sheet.Element, buy.Element, context.Element.Fill(), bar.Element.Size(400, 60));
        // The elements get a step on the canvas before anything is opened.
        Step();
        sheet.OpenPanel(null);
        buy.OpenPanel(null);
        context.ShowContextMenu(new Menu.Builder(context.Preferences).AddProfileItem(null).Build(), new(100, 100));
        bar.Element.AllInChildren<Button>().Single().Click();
        WindowlessHost.Type("draft");
        Settle();

        // Describes what is open now as one string, so a single comparison shows both what a press
        // closed and what it left alone.
        string Open() =>
            $"{(page.IsDestroyed ? "" : "page ")}{(sheet.PanelIsOpen ? "sheet " : "")}{(buy.PanelIsOpen ? "buy " : "")}"
            + $"{(context.IsOpen ? "menu " : "")}{(bar.Editing ? "bar" : "")}";
        // The state before any press comes first, so five presses give six entries.
        List<string> seen = [Open()];
        for (var i = 0; i < 5; i++)
        {
            Back();
            Settle();
            seen.Add(Open());
        }

        Assert.Equal(
            ["page sheet buy menu bar", "page sheet buy menu ", "page sheet buy ", "page sheet ", "page ", ""],
            seen
        );
        Assert.Equal("draft", bar.CurrentText);
        // The last press was taken by the page, so no quit question may have come up.
        Assert.False(Alerts.IsHasAnyAlert());
    }

    // A menu that closed and opened again is the newest once more, over a sheet opened between the two.
    [Fact]
    public void AnOverlayOpenedAgainStandsOverThoseOpenedMeanwhile()
    {
        var canvas = new Canvas().Spawn();
        var (sheet, context) = (new Sheet(), new ContextController());
        canvas.Element.With(sheet.Element, context.Element.Fill());
        Step();
        var menu = new Menu.Builder(context.Preferences).AddProfileItem(null).Build();
        context.ShowContextMenu(menu, new(100, 100));
        // Closing must also take the menu out of its old place in the order. Otherwise the second
        // opening could leave it beneath the sheet.
        context.Close();
        sheet.OpenPanel(null);
        context.ShowContextMenu(menu, new(100, 100));
        Settle();

        Back();
        Settle();
        Assert.Equal((false, true), (context.IsOpen, sheet.PanelIsOpen));
    }

    private sealed class Page : Behaviour, IBackPressListener
    {
        public bool OnBackPress()
        {
            // The page's closing shows as IsDestroyed, which Open reads.
            Owner.Destroy();
            return true;
        }
    }

    private sealed class Sheet : BottomPanelController
    {
        private CanvasGroup fade = null!;
        private Element content = null!;

        /// <summary>
        /// Built once, on first use, from the fields that Build fills. Reading it before Build
        /// would keep nulls for good.
        /// </summary>
        protected override BottomPanelParts Parts => field ??= new(content, fade, content, []);

        /// <summary>
        /// The inner layer serves as both content and fade, inside an outer one that fills the
        /// canvas.
        /// </summary>
        protected override Element Build() => Layer(Layer().Size(200, 80).As(out content).As(out fade)).Fill();
    }
}
