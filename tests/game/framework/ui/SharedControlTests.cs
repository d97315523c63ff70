/*
 * Tests shared controls one at a time, each built in code under the core canvas that the
 * constructor starts. Most tests put a control into a state, step the engine for a chosen time and
 * compare its final values, and those about callbacks compare Heard too. Some call a control's
 * pointer methods directly to set exact positions, and others send real drags and taps through the
 * host, so that the routing between controls takes part.
 */
using Fernhollow.GameCore.UI;

namespace Ossmark.Game.Tests.Framework;

public class SharedControlTests : InterfaceTest
{
    public SharedControlTests() => Start();

    /// <summary>
    /// Pages are 500 wide and lie at negative positions. -740 is 1.48 pages and settles on page 1,
    /// while -250 is exactly half and stays on page 0. With a turn distance of 100, a drag of 120
    /// is enough to reach page 1. A fling from page 1 to -1400 settles on page 3 if pages may be
    /// skipped, otherwise on page 2, the next one.
    /// </summary>
    [Theory]
    [InlineData(0, -740, 0, 0, true, -500)]
    [InlineData(0, -250, 0, 0, true, 0)]
    [InlineData(0, -120, 0, 100, true, -500)]
    [InlineData(-500, -1400, -2000, 0, true, -1500)]
    [InlineData(-500, -1400, -2000, 0, false, -1000)]
    public void APaginatorSettlesOnAPage(
        float from,
        float to,
        float speed,
        float turnDistance,
        bool skips,
        float expected
    )
    {
        // Unrestricted movement keeps the scroll view from pulling its empty content back to the
        // start.
        var scroll = new ScrollView { Horizontal = true, Movement = ScrollMovement.Unrestricted }.Under(Core);
        var pages = scroll.Owner.Add(
            new ScrollPaginator
            {
                FullPageSize = false,
                PageSize = 500,
                MinDistanceToNextItem = turnDistance,
                CanSkipPagesByFling = skips,
            }
        );
        pages.OnEndMove.AddListener(page => Heard.Add($"{page}"));

        scroll.Content.AnchoredPosition = new(from, 0);
        // The drag begins at the old position. Position and speed are then set by hand, as if the
        // scroll view had followed the finger, before the drag ends.
        pages.OnBeginDrag(new());
        (scroll.Content.AnchoredPosition, scroll.Velocity) = (new(to, 0), new(speed, 0));
        pages.OnEndDrag(new());
        StepSeconds(4);

        Assert.Equal(expected, scroll.Content.AnchoredPosition.X);
        // One event is expected, with the page index: -1500 gives 3.
        Assert.Equal([$"{(int)(-expected / 500)}"], Heard);
    }

    /// <summary>
    /// Hide follows Show at once and must be neither lost nor run together with it. The later Show
    /// waits its turn in the same way, so the loader ends up working.
    /// </summary>
    [Fact]
    public void ACircleLoaderFinishesEachAnimationBeforeTheOpposite()
    {
        var loader = new CircleLoader().Under(Core);
        loader.OnShow += () => Heard.Add("show");
        loader.OnHide += () => Heard.Add("hide");
        loader.Show();
        loader.Hide();
        StepSeconds(0.8f);
        loader.Show();
        StepSeconds(2);
        Assert.Equal(["show", "hide", "show"], Heard);
        Assert.True(loader.IsWork);
    }

    /// <summary>
    /// The turns add up to 90 + 720 + 270 = 1080 degrees, three full circles, so the remainder is
    /// 0.
    /// </summary>
    [Fact]
    public void ACircleLoaderHiddenMidTurnLetsThatTurnFinishAlongsideTheLastQuarter()
    {
        var loader = new CircleLoader().Under(Core);
        loader.Show();
        StepSeconds(0.75f);
        loader.Hide();
        StepSeconds(1);
        // A quarter in, two whole turns and three quarters out: back where it started.
        Assert.Equal(0, loader.Owner.LocalRotation % 360, 0.5f);
        Assert.False(loader.IsWork);
    }

    /// <summary>
    /// Reset brings back caption and face, Hide leaves neither, and ShowIndicator keeps the face
    /// without the caption. In all three the loader no longer counts as started.
    /// </summary>
    [Theory]
    [InlineData(true, OnStoppedBehaviour.Reset, true, 1)]
    [InlineData(true, OnStoppedBehaviour.Hide, false, 0)]
    [InlineData(false, OnStoppedBehaviour.ShowIndicator, false, 1)]
    public void AButtonLoaderEndsAsAskedEvenWhenStoppedEarly(
        bool success,
        OnStoppedBehaviour ending,
        bool caption,
        float face
    )
    {
        Core.Element.With(GoodButton("Common/OK", out Button button).WithLoader(out StateButtonLoaderAnimator loader));
        loader.StartLoadingAnimation(Hear("started"));
        Step(5);
        loader.StopLoadingAnimation(0, success, ending, Hear("stopped"));
        // A second stop while the first is still under way must not run its own callback.
        loader.StopLoadingAnimation(0, success, ending, Hear("again"));
        StepSeconds(3);
        Assert.Equal(["started", "stopped"], Heard);
        Assert.Equal(
            (caption, face, false),
            (Texts().Contains("OK"), button.TargetGraphic!.Alpha, loader.LoadingStarted)
        );
    }

    /// <summary>
    /// The first request is not awaited and is overtaken by the second. Its sprite must be neither
    /// shown nor kept in use, so the emblem's count is 0 and the banner's 1; destroying the view
    /// gives the banner back as well.
    /// </summary>
    [Fact]
    public void ASpriteViewShowsTheLastRequestAndHoldsOnlyThat()
    {
        var view = new AddressableSpriteView { PresetImageTransparency = true }.Under(Core);
        view.SetSprite(new("ui/emblem")).Forget();
        Finish(view.SetSprite(new("ui/banner")));
        Assert.Equal(("ui/banner", 1f), (view.Image.Sprite!.Key, view.Image.Alpha));
        Assert.Equal((0, 1), (Assets.UseCount("ui/emblem"), Assets.UseCount("ui/banner")));
        view.Owner.DestroyNow();
        Assert.Equal(0, Assets.UseCount("ui/banner"));
    }

    /// <summary>
    /// Loading replaces the error flag and hides the text, although the button is disabled. When
    /// loading ends, the disabled state shows through again, the spinner goes and the text returns,
    /// all without another step.
    /// </summary>
    [Fact]
    public void AButtonsFlagsWinOverBeingDisabled()
    {
        var button = new StateExtendedButton
        {
            TargetText = new(),
            TargetImage = new(),
            SpriteNames = new() { LoadingSpriteName = "icons/ui/spinner" },
        };
        button.Under(Core).Interactable = false;
        button.IsOnError = true;
        button.IsLoading = true;
        Step(2);
        Assert.Equal(
            (VisualState.Loading, false, false),
            (button.CurrentState, button.IsOnError, button.TargetText.Owner.ActiveSelf)
        );
        button.IsLoading = false;
        Assert.Equal(
            (VisualState.Disabled, null, true),
            (button.CurrentState, button.TargetImage.Sprite, button.TargetText.Owner.ActiveSelf)
        );
    }

    [Fact]
    public void AFieldTellsEnterFromALossOfFocus()
    {
        Core.Element.With(TextField(null, out SubmitableInputField field).At(Anchor.MiddleCenter).Width(100));
        field.EditEnded += _ => Heard.Add($"{field.IsSubmitNow}");
        // Three ways to end an edit: Enter, a tap elsewhere and the back key. The field is tapped
        // before each one to focus it again, and just Enter may count as a submit.
        foreach (var end in (Action[])[() => WindowlessHost.Press(Key.Enter), () => WindowlessHost.Tap(new(5)), Back])
        {
            Tap(field);
            end();
        }
        Assert.Equal(["True", "False", "False"], Heard);
    }

    [Fact]
    public void AFieldButtonGivesTheCaretInTheFrameOfItsClickAndALaterClickTakesOver()
    {
        // The array builds both rows now. Left lazy, they would be created inside the loop below,
        // after the step that is meant to come between.
        var buttons = "ab"
            .Select(name =>
            {
                var row = Core.Element.AddChild(
                    Row(TextField(null, out InputField field), SideButton($"{name}", out Button button))
                );
                return (Field: field, Button: row.Add(new InputFieldButton(button, field)));
            })
            .ToArray();
        Step();
        // No step separates the two clicks, so the focus has to arrive at once and the second
        // button has to replace the first as the current one.
        foreach (var (field, button) in buttons)
        {
            InputFieldDelayController.OnInputFieldClicked(button);
            Assert.Equal((true, button), (field.IsFocused, InputFieldDelayController.Current));
        }
        Step(2);
        Assert.Null(InputFieldDelayController.Current);
    }

    /// <summary>
    /// The checks fall 0.9, 1.2, 2.0 and 2.8 seconds after the start. A position strictly between 0
    /// and 254 means that a sweep is under way: the first begins after the pause of 1 second, is
    /// over by 2.0, and another is running at 2.8.
    /// </summary>
    [Fact]
    public void AShineSweepsAfterEachPauseAndRestsWhileHidden()
    {
        var glare = Core.Element.AddChild(new Element());
        var shine = glare.Add(new ButtonShineAnimationController(glare) { Delay = 1 });
        foreach (var (seconds, sweeping) in ((float, bool)[])[(0.9f, false), (0.3f, true), (0.8f, false), (0.8f, true)])
        {
            StepSeconds(seconds);
            Assert.Equal(sweeping, glare.AnchoredPosition.X is > 0 and < 254);
        }
        // Disabling in the middle of a sweep must stop the tween and put the glare at its resting
        // place.
        shine.Enabled = false;
        Assert.Equal((254, false), (glare.AnchoredPosition.X, Tween.IsTweening(glare)));
    }

    [Fact]
    public void ASweepAskedForStartsWhereTheGlareStoodWhenTheButtonCameUp()
    {
        var glare = Core.Element.AddChild(new Element());
        var shine = glare.Add(new ButtonShineAnimationController(glare) { AutoStart = false });
        // The controller has to come up while the glare is still at 0; the move to 50 comes
        // afterwards. The sweep ends at 254, not at 304, so the later offset is not carried along.
        Step();
        glare.AnchoredPosition = new(50, 0);
        shine.StartAnimate();
        StepSeconds(1);
        Assert.Equal((254, false), (glare.AnchoredPosition.X, Tween.IsTweening(glare)));
    }

    /// <summary>
    /// The error state has its own sprite and the loading state has none, so loading falls back to
    /// the emblem that the image began with. Setting it also clears the error flag.
    /// </summary>
    [Fact]
    public void AStateExtenderGoesBackToTheFirstSprite()
    {
        var image = Icon("ui/emblem").Get<Image>()!;
        var looks = Core.Owner.Add(
            new SimpleGraphicsStateExtender
            {
                GraphicsColorStateArray = [new(image)],
                GraphicsSpriteStateArray = [new(image) { ErrorSpriteName = "ui/banner" }],
            }
        );
        looks.IsOnError = true;
        // The error sprite is given two steps to appear; the way back to the emblem is checked
        // without any.
        Step(2);
        Assert.Equal(("ui/banner", StateColors.Error), (image.Sprite!.Key, image.Color));
        looks.IsLoading = true;
        Assert.Equal(("ui/emblem", false), (image.Sprite.Key, looks.IsOnError));
    }

    /// <summary>
    /// The inner view does not contain the row and is reached through the controller alone. A drag
    /// of 60 along x moves its content and leaves the outer view near 1, and the same drag along y
    /// does the reverse.
    /// </summary>
    [Theory]
    [InlineData(60, 0, true)]
    [InlineData(0, 60, false)]
    public void ANestedDragKeepsItsOwnAxisAndHandsTheOtherUp(float x, float y, bool kept)
    {
        Core.Element.With(Scroll(out ScrollView outer, Hollow().Height(900).As(out Element row)));
        var inner = new ScrollView { Horizontal = true, Movement = ScrollMovement.Unrestricted }.Under(Core);
        row.Add(new NestedScrollController(inner));
        row.Add(new NestedScrollDrag { Horizontal = true });
        Step();
        WindowlessHost.Drag(new(600, 300), new(600 + x, 300 + y));
        Assert.Equal((kept, !kept), (inner.Content.AnchoredPosition != default, outer.VerticalPosition < 0.99f));
    }

    [Fact]
    public void ANestedDragHandsOnlyToTheScrollViewAroundIt()
    {
        // A panel that takes drags holds the row, and no scroll view does: a drag across the row's axis is dropped.
        Core.Element.With(Hollow(Hollow().Fill().As(out Element row)).Fill().As(out Element panel));
        panel.Add(new DragTaker(Heard));
        row.Add(new NestedScrollDrag { Horizontal = true });
        Step();
        WindowlessHost.Drag(new(600, 300), new(600, 360));
        Assert.Empty(Heard);
    }

    /// <summary>
    /// Pointers land at x = 0, 100 and 200. Moving the second to 150 widens its distance from the
    /// first from 100 to 150, and 50 pixels apart give -0.05. Lifting the third leaves two down and
    /// ends nothing; lifting the first leaves one and ends the pinch.
    /// </summary>
    [Fact]
    public void APinchLastsWhileTwoPointersAreDown()
    {
        var pinch = Core.Owner.Add<PinchZoomUI>();
        pinch.OnPinchEnded += () => Heard.Add("ended");
        foreach (var id in (int[])[0, 1, 2])
            pinch.OnPointerDown(new() { PointerId = id, Position = new(100 * id, 0) });
        pinch.OnDrag(
            new()
            {
                PointerId = 1,
                Position = new(150, 0),
                Delta = new(50, 0),
            }
        );
        Step();
        Assert.Equal(-0.05f, pinch.ScaleDiff, 1e-5f);
        pinch.OnPointerUp(new() { PointerId = 2 });
        Assert.Empty(Heard);
        pinch.OnPointerUp(new() { PointerId = 0 });
        Assert.Equal(["ended"], Heard);

        // Switching detection off forgets the pointers but not the pinch, which the next lift with one left ends.
        pinch.OnPointerDown(new() { PointerId = 0 });
        Assert.True(pinch.InPinch);
        pinch.DetectEnabled = false;
        pinch.DetectEnabled = true;
        pinch.OnPointerDown(new() { PointerId = 3 });
        pinch.OnPointerUp(new() { PointerId = 1 });
        Assert.Equal(["ended", "ended"], Heard);
        Assert.False(pinch.InPinch);
    }

    /// <summary>
    /// Pointer 1 stays at x = 100, so moving pointer 2 from 300 to 350 widens the gap from 200 to
    /// 250, which gives -0.05. Measured from the lifted pointer at (0, 100), the gap would grow by
    /// about 47.8, and the result would miss the tolerance.
    /// </summary>
    [Fact]
    public void APinchMeasuresFromThePointerThatStayedWhenTheFirstLifts()
    {
        var pinch = Core.Owner.Add<PinchZoomUI>();
        pinch.OnPointerDown(new() { PointerId = 0, Position = new(0, 100) });
        pinch.OnPointerDown(new() { PointerId = 1, Position = new(100, 0) });
        pinch.OnPointerUp(new() { PointerId = 0 });
        pinch.OnPointerDown(new() { PointerId = 2, Position = new(300, 0) });
        pinch.OnDrag(
            new()
            {
                PointerId = 2,
                Position = new(350, 0),
                Delta = new(50, 0),
            }
        );
        Step();
        Assert.True(pinch.InPinch);
        Assert.Equal(-0.05f, pinch.ScaleDiff, 1e-5f);
    }

    /// <summary>
    /// The caption is the one child of a closed dropdown. The first step reports that state as
    /// "False", and the opened list adds a child and makes it "True". The arrow at the end has the
    /// same effect with no list open, so it is the child count that decides.
    /// </summary>
    [Fact]
    public void ADropdownIsOpenWhileItCarriesMoreOrLessThanItsOneChild()
    {
        var dropdown = new Dropdown { Options = ["a", "b"], BuildList = options => (new Element("Rows"), []) }.Under(
            Core.Owner
        );
        dropdown.Owner.AddChild(new Element("Caption"));
        dropdown.Owner.Add<DropdownEvents>().OnDropdownStateChanged += open => Heard.Add($"{open}");
        Step();
        dropdown.Open();
        Step();
        dropdown.Close();
        Step(2);
        Assert.Equal(["False", "True", "False"], Heard);

        dropdown.Owner.AddChild(new Element("Arrow"));
        Step();
        Assert.Equal("True", Heard[^1]);
    }

    /// <summary>
    /// Records the start of a drag, so an empty Heard shows that no drag was passed up to this
    /// panel.
    /// </summary>
    private sealed class DragTaker(List<string> heard) : Behaviour, IDragHandler
    {
        public void OnBeginDrag(PointerEvent pointer) => heard.Add("taken");
    }
}
