/*
 * Tests the full-screen picture viewer: its opening scale, taps, pinches and drags. The
 * constructor shows the viewer and lets its opening finish, so a test starts with an open picture
 * at the fitting scale of 0.5. Gestures are fed in as pointer events through Down, Drag, Up and
 * Tap; presses and releases go to both the viewer and its PinchZoomUI, so the two agree on which
 * fingers are down. Results are read after stepping past the animations.
 */
using Fernhollow.Clans.Controller;
using Fernhollow.GameCore.Scaling;
using Fernhollow.SafeArea;
using Fernhollow.Utils;

namespace Ossmark.Game.Tests;

public class PhotoViewerTests : EngineTest
{
    private readonly PhotoController viewer = new();
    /// <summary>
    /// Gives each press a new id, so two fingers held at once count as different pointers.
    /// </summary>
    private int nextPointer;

    public PhotoViewerTests()
    {
        // The viewer sits on the framework's canvas, which publishes its scale of two pixels to a unit.
        var canvas = new Canvas().Spawn();
        canvas.Owner.Add(new SafeAreaCanvasScaler { Key = "core", ReferenceResolution = new(667, 375) });
        canvas.Owner.Add(new SafeAreaData { Key = "core" });
        canvas.Element.With(viewer.Element.Fill());
        Step();
        viewer.Show();
        StepSeconds(0.3f);
    }

    private PinchZoomUI Pinch => viewer.Owner.Get<PinchZoomUI>()!;

    [Fact]
    public void APictureTwiceTheScreenOpensAtHalfAndCanHalveThatAgain()
    {
        // The template's picture is 1334 x 750 units, the screen 667 x 375.
        Assert.True(viewer.IsActiveAndEnabled);
        // The fit is 667 / 1334 = 0.5. A pinch may go down to half of it, 0.25, and the viewer
        // closes below 0.65 of it, 0.325.
        Assert.Equal((0.5f, 0.25f, 0.325f), (viewer.MinScale, viewer.MaxDownscale, viewer.CloseScale));
        Assert.Equal(0.5f, viewer.Scale);
    }

    [Fact]
    public void APictureWithoutSizeLeavesTheViewerAsItWas()
    {
        viewer.Close();
        StepSeconds(0.3f);
        viewer.Picture.Sprite = null;
        viewer.Picture.Element.Size = Vector2.Zero;

        // Checked without a step: with no sprite and a zero size there is no fit to work out, so
        // Show must leave the closed viewer off.
        viewer.Show();

        Assert.False(viewer.Owner.ActiveSelf);
    }

    [Fact]
    public void ADoubleTapZoomsInAndOutAndASingleTapCloses()
    {
        Tap();
        Tap();
        StepSeconds(0.3f);
        Assert.Equal(1f, viewer.Scale, 3);
        Tap();
        Tap();
        StepSeconds(0.3f);
        Assert.Equal(0.5f, viewer.Scale, 3);
        Assert.True(viewer.Owner.ActiveSelf);

        Tap();
        // Waits longer than after a double tap, as a lone tap closes only when no second one
        // follows.
        StepSeconds(0.5f);
        Assert.False(viewer.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(0.2f, 0.3f, false, 0.3f)] // below 0.65 of the fit: the viewer closes
    [InlineData(0.15f, 0.35f, true, 0.5f)] // above it: back to the fit
    [InlineData(0.5f, 0.25f, false, 0.25f)] // never below half the fit
    [InlineData(-0.9f, 1f, true, 1f)] // never above 1
    public void APinchIsHeldBetweenHalfTheFitAndOneAndClosesWellBelowTheFit(
        float diff,
        float pinched,
        bool open,
        float after
    )
    {
        var (a, b) = (Down(), Down());
        viewer.OnManualScale(diff);
        // The difference is subtracted from 0.5 and then held in range: 0.5 - 0.2 = 0.3, while 0.5
        // + 0.9 = 1.4 becomes 1.
        Assert.Equal(pinched, viewer.Scale, 3);
        Up(a);
        // The fingers leave one after the other, and the outcome is read once both are up.
        StepSeconds(0.3f);
        Up(b);
        StepSeconds(0.3f);

        Assert.Equal((open, after), (viewer.Owner.ActiveSelf, MathF.Round(viewer.Scale, 3)));
    }

    /// <summary>
    /// The results match half of what the picture gains over its fit: 2000 * (1 - 0.5) / 2 = 500
    /// each way. At the fit there is no slack, so 30 becomes 0.
    /// </summary>
    [Fact]
    public void AZoomedPictureIsKeptFromShowingItsEdge() =>
        Assert.Equal(
            (500f, -500f, 0f),
            (viewer.ValidatePos(900, 1, 2000), viewer.ValidatePos(-900, 1, 2000), viewer.ValidatePos(30, 0.5f, 2000))
        );

    /// <summary>
    /// Each step is a distance from the press, so 120 then 80 is a drag that turns back. It ends
    /// with the same 0.6 backdrop as the first case but stays open, so the alpha alone does not
    /// decide.
    /// </summary>
    [Theory]
    [InlineData(new[] { 120f }, 0.6f, false)]
    [InlineData(new[] { 160f }, 0f, false)]
    [InlineData(new[] { 120f, 80f }, 0.6f, true)]
    public void ADragAwayFadesTheBackdropAndClosesOnRelease(float[] steps, float alpha, bool open)
    {
        var pointer = Down();
        foreach (var units in steps)
            Drag(pointer, units);
        Assert.Equal(alpha, viewer.Background.Alpha, 3);

        Up(pointer);
        StepSeconds(0.5f);

        Assert.Equal(open, viewer.Owner.ActiveSelf);
    }

    [Fact]
    public void NeitherADragOfAZoomedPictureNorATapBeforeADragCloses()
    {
        Tap();
        Tap();
        StepSeconds(0.3f);
        var pointer = Down();
        Drag(pointer, 200);
        Up(pointer);
        StepSeconds(0.5f);
        Assert.True(viewer.Owner.ActiveSelf);

        // The drag must cancel the close that this tap has pending, and the click that ends the
        // drag must not count as a tap.
        Tap();
        pointer = Down();
        Drag(pointer, 20);
        viewer.OnPointerClick(Event(pointer));
        Up(pointer);
        StepSeconds(0.5f);
        Assert.True(viewer.Owner.ActiveSelf);
    }

    // Pointers move in screen points, two to a unit of the interface.
    private PointerEvent Event(int id, float units = 0) =>
        new()
        {
            PointerId = id,
            PressPosition = new(600, 300),
            Position = new(600, 300 + 2 * units),
        };

    private int Down()
    {
        var pointer = Event(nextPointer++);
        viewer.OnPointerDown(pointer);
        Pinch.OnPointerDown(pointer);
        return pointer.PointerId;
    }

    private void Up(int id)
    {
        viewer.OnPointerUp(Event(id));
        Pinch.OnPointerUp(Event(id));
    }

    private void Drag(int id, float units) => viewer.OnDrag(Event(id, units));

    private void Tap()
    {
        var pointer = Down();
        Up(pointer);
        viewer.OnPointerClick(Event(pointer));
    }
}
