/*
 * Runs the widgets of the clan interface in a live scene, each test with its own canvas. Spawn
 * attaches a view and steps one frame, while tests that work on bare elements attach them by hand.
 * They then move time on with Step and StepSeconds, so many expected values belong to a certain
 * moment of an animation. The nested classes at the end complete abstract views with the smallest
 * layout that works and expose or record what the tests read.
 */
using Fernhollow.Clans.Components;
using Fernhollow.Clans.Controller;
using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Controller.Fragments.BaseTop;
using Fernhollow.Clans.Controller.Fragments.ClanEdit;
using Fernhollow.Clans.Controller.Panels.Landing;
using Fernhollow.Clans.Presentation.UI.DropItems;
using Fernhollow.Clans.View.LandingPanel;
using Fernhollow.Clans.View.Main;
using Fernhollow.GameCore.Features;
using Fernhollow.GameCore.Features.Drops;
using Fernhollow.GameCore.UI;

namespace Ossmark.Game.Tests;

public class ClanWidgetsTests : EngineTest
{
    /// <summary>
    /// Returns the view after one frame, so what it does on starting has already happened; the test
    /// of the toggle switches reads its first call straight away.
    /// </summary>
    private static T Spawn<T>(T view)
        where T : Fernhollow.Engine.View
    {
        new Canvas().Spawn().Element.With(view.Element);
        Step();
        return view;
    }

    [Fact]
    public void TheProfilePortraitGivesWayToATurningGearAndComesBack()
    {
        var root = new Canvas().Spawn().Element;
        var (icon, gear, wheel) = (new Element().Add<CanvasGroup>(), new Element().Add<CanvasGroup>(), new Element());
        root.With(icon.Element, gear.Element, wheel);
        // GearTime is longer than PauseTime, which brings the cap into play: a gear turning for
        // the full 9 seconds would still be showing when the portrait is expected back, 4.4
        // seconds in.
        root.Add(new ProfileIconView(icon, gear, wheel) { PauseTime = 2, GearTime = 9 });
        Step();
        Assert.Equal((1f, 0f), (icon.Alpha, gear.Alpha));
        StepSeconds(3);
        Assert.Equal((0f, 1f), (icon.Alpha, gear.Alpha));
        // The gear turns for no longer than the pause, so it has come round when the portrait returns.
        StepSeconds(1.4f);
        Assert.Equal((1f, 0f, -90f), (icon.Alpha, gear.Alpha, wheel.LocalRotation));
    }

    /// <summary>
    /// The second row gives its bounds the wrong way round and still steps between 0 and 100, so
    /// Inject accepts them in either order. Equal bounds, as in the last row, leave neither button
    /// usable.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 50, 0, false, true)]
    [InlineData(100, 0, 50, 100, true, false)]
    [InlineData(0, 100, 50, 50, true, true)]
    [InlineData(20, 20, 5, 20, false, false)]
    public void TheEntryScoreStepsOnlyWithinItsBounds(
        double min,
        double max,
        double step,
        double at,
        bool back,
        bool on
    )
    {
        var editor = Spawn(new ScoreRequirementEditController());
        editor.Inject(min, max, step);
        editor.Score = at;
        // Relies on the order in the tree: the first button steps back, the second steps on.
        var buttons = editor.Owner.AllInChildren<Button>().ToList();
        Assert.Equal((back, on), (buttons[0].Interactable, buttons[1].Interactable));

        // Two steps bring every row to its upper bound: 0 goes by way of 50 to 100, and 50 reaches
        // 100 at the first step and is held there by the second. Rows that start at the bound stay
        // on it.
        editor.OnNextScoreSelected();
        editor.OnNextScoreSelected();
        Assert.Equal(Math.Max(min, max), editor.Score);
        // The setter limits the score as well, not only the step buttons.
        editor.Score = Math.Max(min, max) + 1;
        Assert.Equal(Math.Max(min, max), editor.Score);
    }

    [Fact]
    public void ADisabledStepButtonFadesItsPicture()
    {
        var editor = Spawn(new ScoreRequirementEditController());
        editor.Inject(0, 100, 50);
        editor.Score = 0;
        StepSeconds(0.5f);
        // A button can hold several images; the last one below it is the picture that fades. At
        // score 0 the back button is the disabled one, so it comes first with about half alpha.
        var pictures = editor
            .Owner.AllInChildren<Button>()
            .Select(button => button.Owner.AllInChildren<Image>().Last());
        Assert.Equal([128 / 255f, 1f], pictures.Select(picture => picture.Color.A));
    }

    /// <summary>
    /// The counter shows once length is at least limit minus 10: 15 of 25 shows and 14 does not.
    /// For a limit of 5 that threshold is below zero, so even an empty text shows it.
    /// </summary>
    [Theory]
    [InlineData(14, 25, null)]
    [InlineData(15, 25, "15/25")]
    [InlineData(244, 255, null)]
    [InlineData(255, 255, "255/255")]
    [InlineData(0, 5, "0/5")]
    public void TheLengthCounterShowsFromTenBeforeTheLimit(int length, int limit, string? shown)
    {
        var view = Spawn(new ErrorInputView("CLANS_CLAN_NAME"));
        ClanEditFragment.CheckLengthAlert(length, limit, view);
        Assert.Equal((shown is not null, shown ?? ""), (view.IsError, view.IsError ? view.ErrorMessage : ""));
    }

    /// <summary>
    /// The share is held between 0 and 1 and multiplied by the width of 100, starting from x 30:
    /// 0.5 gives 30 + 50 = 80, and 2 counts as 1 and gives 130. The height of 7 does not change.
    /// </summary>
    [Theory]
    [InlineData(-1, 30)]
    [InlineData(0.5f, 80)]
    [InlineData(2, 130)]
    public void AFoldedPlateMovesAtMostItsWidth(float t, float x)
    {
        var plate = new Element { SizeDelta = new(100, 20), AnchoredPosition = new(30, 7) };
        new Canvas().Spawn().Element.With(plate);
        var fold = plate.Add(new ClanPlateDataFoldController());
        Step();
        fold.MoveToOrigin(t);
        Assert.Equal(new Vector2(x, 7), plate.AnchoredPosition);
    }

    [Fact]
    public void OnlyTheFirstPulseWaits()
    {
        var circle = Picture("ui/glow").Size(20);
        new Canvas().Spawn().Element.With(circle);
        var image = circle.Get<Image>()!;
        image.Alpha = 0;
        circle.Add(new CircleAnimator { StartDelay = 1, AnimTime = 2 });
        StepSeconds(0.9f);
        Assert.Equal(0, image.Alpha, 0.01f);
        // Now at 3.1 seconds: the wait of 1 and the first pulse of 2 are over, and the second
        // pulse has just begun, so alpha is low. Half a second later it has risen; a second wait
        // would have kept the circle dark until 4 seconds.
        StepSeconds(2.2f);
        var afterFirst = image.Alpha;
        StepSeconds(0.5f);
        Assert.True(afterFirst < 0.2f && image.Alpha > afterFirst, $"{afterFirst} {image.Alpha}");
        Assert.True(circle.LocalScale.X < 1);
    }

    /// <summary>
    /// The first text appears when status and InverseHint differ, the second when they are equal.
    /// </summary>
    [Theory]
    [InlineData(true, true, "off")]
    [InlineData(false, true, "on")]
    [InlineData(true, false, "on")]
    public void AHintSaysWhatTheStatusMeans(bool status, bool inverse, string shown)
    {
        var root = Layer(Text(out Label text)).As(out CanvasGroup group);
        new Canvas().Spawn().Element.With(root);
        var hint = root.Add(new HintController(text, group, root) { InverseHint = inverse });
        hint.ShowHint(status, "on", "off");
        Assert.Equal(shown, text.Text);
        StepSeconds(1.5f);
        // Showing the hint again restarts its time. It is still there 2 seconds after this call,
        // 3.5 after the first, and gone 3 seconds after this call.
        hint.ShowHint(status, "on", "off");
        StepSeconds(2);
        Assert.True(root.ActiveSelf);
        StepSeconds(1);
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void FocusingAFieldIsToldOnceEachTime()
    {
        var field = TextField(null, out InputField input);
        new Canvas().Spawn().Element.With(field);
        var listener = field.Add(new InputFieldSelectionListener());
        var told = 0;
        listener.OnSelected += () => told++;
        Step();
        input.Activate();
        // The field keeps its focus over several frames, and that must still count as one
        // selection.
        Step(3);
        input.Deactivate();
        Step(3);
        input.Activate();
        Step();
        Assert.Equal(2, told);
    }

    [Fact]
    public void AClosedSheetCallsBackAtOnceAndLeavesAFrameLater()
    {
        var (panel, content, sheet) = Sheet();
        var closed = 0;
        panel.OpenPanel(() => closed++);
        // The sheet is already open, so this call is ignored together with its callback; otherwise
        // the count after closing would not be 1.
        panel.OpenPanel(() => closed += 10);
        StepSeconds(0.5f);
        Assert.Equal((Vector2.Zero, 1f), (sheet.AnchoredPosition, content.Alpha));

        panel.ClosePanel();
        // The callback has run and the panel counts as closed before any frame passes, while the
        // sheet is still in its open position. The slide down by its own height of 40 and the
        // switching off of its parent come afterwards.
        Assert.Equal((1, false), (closed, panel.PanelIsOpen));
        Assert.Equal(Vector2.Zero, sheet.AnchoredPosition);
        StepSeconds(0.5f);
        Assert.Equal((new Vector2(0, -40), false), (sheet.AnchoredPosition, sheet.Parent!.ActiveSelf));
        panel.ClosePanel();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void ASheetOutOfTheSceneOpensWithoutAnAnimation()
    {
        var (panel, content, _) = Sheet();
        // Being open and being animated are separate: with its owner switched off the panel still
        // reports itself open, but the content's alpha never leaves 0.
        panel.Owner.SetActive(false);
        panel.OpenPanel(null);
        StepSeconds(0.5f);
        Assert.Equal((true, 0f), (panel.PanelIsOpen, content.Alpha));
    }

    [Fact]
    public void ToggleSwitchesTellTheirIndexOnlyWhenSwitchedOn()
    {
        var top = Spawn(new Tops(toggles: 2));
        // The fragment picks index 0 by itself when it starts, marked as the first call. This
        // happens without any toggles too, as the last check shows.
        Assert.Equal([(0, true)], top.Calls);
        top.Toggles[1].IsOn = true;
        top.Toggles[1].IsOn = false;
        top.Toggles[1].IsOn = true;
        Assert.Equal([(0, true), (1, false), (1, false)], top.Calls);

        Assert.Equal([(0, true)], Spawn(new Tops(toggles: 0)).Calls);
    }

    [Fact]
    public void AClanDropFliesFiveToNineIconsWithinWhatIsLeft()
    {
        var builder = new ClanDropItemViewBuilder(new Element());
        var drop = new SoftCurrencyClanDropItemData(Vector2.Zero);
        // The count is drawn at random, so many draws are needed to see all five values. With 15
        // left the remainder sets no limit; the smaller remainders below do.
        var counts = Enumerable.Range(0, 200).Select(_ => builder.TakeItemsArray(drop, 15).Length).ToHashSet();
        Assert.Equal([5, 6, 7, 8, 9], counts.Order());
        Assert.True(builder.TakeItemsArray(drop, 3).Length <= 3);
        Assert.Empty(builder.TakeItemsArray(drop, 0));
    }

    [Fact]
    public void AClanDropGoesOnlyToItsCurrencyAndOthersGetNoClanIcon()
    {
        var soft = new ClanDropItemReceiver(ClanDropItemType.SoftCurrency);
        Assert.False(soft.TypeEquals(new HardCurrencyClanDropItemData(Vector2.Zero)));
        Assert.True(soft.TypeEquals(new SoftCurrencyClanDropItemData(Vector2.Zero)));
        Assert.Null(new ClanDropItemViewBuilder(new Element()).TakeItem(new OtherDrop()));
    }

    [Fact]
    public void AButtonsPictureCatchesTouchesOnlyWhileItAnswers()
    {
        var root = SideButton("CLANS_CLOSE", out Button button);
        new Canvas().Spawn().Element.With(root);
        var graphic = root.Get<Graphic>()!;
        root.Add(new ButtonRaycastTargetSwitcher());
        button.Interactable = false;
        Step();
        Assert.False(graphic.RaycastTarget);
        button.Interactable = true;
        Step();
        Assert.True(graphic.RaycastTarget);
    }

    [Fact]
    public void TheRequestCountSlidesThePlateOutOnlyWhileThereAreRequestsToAnswer()
    {
        var plate = new Element { SizeDelta = new(200, 40) };
        var count = Text(out Label countText);
        var back = Picture("ui/glow").As(out Image background);
        var glow = Picture("ui/glow").As(out Image animation);
        new Canvas().Spawn().Element.With(plate, count, back, glow);
        var requests = plate.Add(
            new ClanRequestController(plate, background, animation, countText) { ButtonHorizontalShift = 40 }
        );
        Step();

        requests.SetRequests(3, canShow: false);
        StepSeconds(1);
        Assert.Equal(Vector2.Zero, plate.AnchoredPosition);
        // The plate waits before it slides: it has not moved after 0.3 seconds and is out by
        // ButtonHorizontalShift after 0.8.
        requests.SetRequests(3, canShow: true);
        StepSeconds(0.3f);
        Assert.Equal(Vector2.Zero, plate.AnchoredPosition);
        StepSeconds(0.5f);
        Assert.Equal((new Vector2(-40, 0), "3", true), (plate.AnchoredPosition, countText.Text, count.ActiveSelf));
        Assert.True(requests.CanShowRequests);

        // A count below zero is treated as no requests, so the plate returns and the number and
        // glow are switched off although canShow is true.
        requests.SetRequests(-5, canShow: true);
        StepSeconds(1);
        Assert.Equal(
            (Vector2.Zero, false, false),
            (plate.AnchoredPosition, count.ActiveSelf, animation.Owner.ActiveSelf)
        );
        Assert.False(requests.CanShowRequests);
    }

    private static (BottomPanelController, CanvasGroup, Element) Sheet()
    {
        var panel = new TestSheet();
        new Canvas().Spawn().Element.With(panel.Element);
        Step();
        return (panel, panel.Content, panel.Sheet);
    }

    // The sheet's root is a child of the view's, so that the view can be out of the scene while the root is switched on.
    private sealed class TestSheet : BottomPanelController
    {
        public CanvasGroup Content = null!;
        public Element Sheet = null!;
        private Element root = null!;

        /// <summary>
        /// Made on first use and then kept. The fields it takes are filled by Build, so reading it
        /// earlier would store nulls for good.
        /// </summary>
        protected override BottomPanelParts Parts => field ??= new(root, Content, Sheet, []);

        protected override Element Build() =>
            Layer(Layer(Layer().Size(200, 40).As(out Content).As(out Sheet)).As(out root));
    }

    /// <summary>
    /// Carries the clan tag without being a ClanDropItemData, which shows that the tag alone does
    /// not earn a clan icon.
    /// </summary>
    private sealed class OtherDrop() : DropItemData(ClanDropItemData.Tag, Vector2.Zero)
    {
        public override int MinItemsCount => 1;
        public override int MaxItemsCount => 2;
    }

    private sealed class Tops(int toggles) : BaseTopFragment
    {
        public List<(int Index, bool First)> Calls { get; } = [];
        public List<Toggle> Toggles { get; } = [];

        public override int FragmentId => 0;

        protected override void SwitchTop(int index, bool first) => Calls.Add((index, first));

        protected override Element Build()
        {
            // The spread runs at once and adds each toggle to Toggles while the row is built, so
            // the list is complete when the switch controller receives it.
            var row = Row([
                .. Enumerable.Range(0, toggles).Select(_ => CheckBox(out Toggle toggle).With<Toggle>(Toggles.Add)),
            ]);
            topSwitchController = row.Add(new TopSwitchController(Toggles));
            return Layer(row, Use(out circleLoader));
        }
    }
}
