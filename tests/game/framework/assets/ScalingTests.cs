/*
 * Sets a screen size through ScreenMetrics.Current, spawns an element or camera with a scaler on
 * it and compares the resulting scale, anchors or orthographic size. The screen has to be set
 * before the spawn, since the scalers work from it. For the cameras, the orthographic size is half
 * the screen height divided by the scale, and ScreenScale is that scale times the pixels per unit.
 */
using Fernhollow.GameCore.Scaling;
using Fernhollow.Resolutor;
using Fernhollow.Resolutor.Scaling;
using Fernhollow.SafeArea;
using static Fernhollow.Resolutor.Scaling.DpiBasedScaleSelector;

namespace Ossmark.Game.Tests.Framework;

public class ScalingTests : EngineTest
{
    /// <summary>
    /// The exact scales agree with width / 320 and a floor of 2: 1080 gives 3.375, 720 gives 2.25,
    /// and 480 would give 1.5 but is held at 2. The whole scale drops the fraction, so 3.375
    /// becomes 3.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, Scale.x4, 3, 3.375f)]
    [InlineData(720, 1280, Scale.x3, 2, 2.25f)]
    [InlineData(640, 1136, Scale.x3, 2, 2)]
    [InlineData(480, 800, Scale.x2, 2, 2)]
    public void TheScreenDecidesTheScales(float width, float height, Scale byRule, float whole, float exact)
    {
        ScreenMetrics.Current = new(new Vector2(width, height));
        // Above 3 gives x4 and from 2 up gives x3. The screen 480 wide meets neither rule and gets
        // x2, although its canvas scale is 2, so the rules do not go by the floored canvas value.
        var rules = new DpiBasedScaleSelector
        {
            Rules = [new(3, Rule.Great, Scale.x4), new(2, Rule.GreatOrEqual, Scale.x3)],
        };
        var canvas = new Element();
        canvas.Add<CoreDpiCanvasScalerKey>();
        canvas.Add<DpiCanvasScaler>();
        var fraction = canvas.Add<SafeAreaCanvasScaler>();
        canvas.Spawn();
        Assert.Equal(
            (byRule, whole, exact),
            (rules.CurrentScale, UICache.Instance.TakeSelector("core")!.CurrentScale, fraction.CurrentScale)
        );
    }

    /// <summary>
    /// The reference is 9:16. At 3:4 the first screen is wider, and the feed loses a tenth on each
    /// side; a taller or equal screen leaves the anchors at 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(1440, 1920, 0.1f, 0.9f)]
    [InlineData(1080, 2340, 0, 1)]
    [InlineData(1080, 1920, 0, 1)]
    public void AFeedNarrowsOnlyOnAScreenWiderThanItsOwn(float width, float height, float left, float right)
    {
        ScreenMetrics.Current = new(new Vector2(width, height));
        var feed = new Element();
        feed.Add(new Fernhollow.Clans.Controller.Chat.FeedSizeFitter { ReferenceResolution = new(1080, 1920) });
        (feed.AnchorMin, feed.AnchorMax) = (new(0, 0.25f), new(1, 0.75f));
        feed.Spawn();
        Step();
        Assert.Equal(left, feed.AnchorMin.X, 1e-5f);
        Assert.Equal(right, feed.AnchorMax.X, 1e-5f);
        // Only the horizontal anchors move; the vertical one keeps the value set above.
        Assert.Equal(0.25f, feed.AnchorMin.Y);
    }

    [Fact]
    public void ACameraScalerBlendsWidthAndHeight()
    {
        ScreenMetrics.Current = new(new Vector2(3200, 600));
        var camera = new Camera().Spawn();
        camera.Owner.Add(
            new OrthographicScaler
            {
                UiScaleMode = OrthographicScaler.ScaleMode.ScaleWithScreenSize,
                MatchWidthOrHeight = 0.5f,
            }
        );
        // A size of 150 means a scale of 600 / (2 * 150) = 2. That fits a reference of 800 by 600,
        // with a width ratio of 4 and a height ratio of 1 blended as a geometric mean; a plain
        // mean of 2.5 would give 120.
        Assert.Equal(150, camera.OrthographicSize, 0.01f);
    }

    [Fact]
    public void AVirtualCameraIsScaledByTheSameRules()
    {
        ScreenMetrics.Current = new(new Vector2(3200, 600));
        var owner = new SceneObject();
        var camera = owner.Add<VirtualCamera>();
        owner.Add(
            new Ossmark.UI.VirtualCameraScaler
            {
                UiScaleMode = OrthographicScaler.ScaleMode.ScaleWithScreenSize,
                MatchWidthOrHeight = 0.5f,
            }
        );
        owner.Spawn();
        Assert.Equal(150, camera.OrthographicSize, 0.01f);
        // The scale of 2 times 100 pixels per unit.
        Assert.Equal(200, owner.Get<Ossmark.UI.VirtualCameraScaler>()!.ScreenScale, 0.01f);
    }

    /// <summary>
    /// The width ratio is 2400 / 1920 = 1.25 and the height ratio 1. Weight 0 takes the width and 1
    /// the height, weights beyond that range are clamped to it, and 0.5 gives the square root of
    /// 1.25, about 1.118. Expand takes the smaller ratio and Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(OrthographicScaler.MatchMode.MatchWidthOrHeight, 0, 1.25f)]
    [InlineData(OrthographicScaler.MatchMode.MatchWidthOrHeight, 1, 1)]
    [InlineData(OrthographicScaler.MatchMode.MatchWidthOrHeight, 1.7f, 1)]
    [InlineData(OrthographicScaler.MatchMode.MatchWidthOrHeight, -0.3f, 1.25f)]
    [InlineData(OrthographicScaler.MatchMode.MatchWidthOrHeight, 0.5f, 1.118f)]
    [InlineData(OrthographicScaler.MatchMode.Expand, 0, 1)]
    [InlineData(OrthographicScaler.MatchMode.Shrink, 0, 1.25f)]
    public void AWideScreenIsMatchedByWidthHeightOrBoth(OrthographicScaler.MatchMode mode, float weight, float scale)
    {
        ScreenMetrics.Current = new(new Vector2(2400, 1080));
        var owner = new SceneObject();
        var camera = owner.Add<VirtualCamera>();
        var scaler = owner.Add(
            new Ossmark.UI.VirtualCameraScaler
            {
                UiScaleMode = OrthographicScaler.ScaleMode.ScaleWithScreenSize,
                ReferenceResolution = new(1920, 1080),
                ScreenMatchMode = mode,
                MatchWidthOrHeight = weight,
            }
        );
        owner.Spawn();

        // The wide tolerance absorbs the rounding of 1.118; that case expects a size of about 483.
        Assert.Equal(1080 / (2 * scale), camera.OrthographicSize, 0.5f);
        Assert.Equal(scale * 100, scaler.ScreenScale, 0.1f);
    }

    // A screen that reports no density is taken at the fallback 96 dpi; the pixels per unit follow the unit.
    [Theory]
    [InlineData(OrthographicScaler.Unit.Points, 0, 96 / 72f, 75)]
    [InlineData(OrthographicScaler.Unit.Centimeters, 0, 96 / 2.54f, 2.54f * 100 / 96)]
    [InlineData(OrthographicScaler.Unit.Inches, 192, 192, 100 / 96f)]
    public void APhysicalSizeCountsTheScreensDotsPerUnit(
        OrthographicScaler.Unit unit,
        float dpi,
        float scale,
        float pixelsPerUnit
    )
    {
        ScreenMetrics.Current = new(new Vector2(1600, 1200)) { Dpi = dpi };
        var camera = new Camera().Spawn();
        var scaler = camera.Owner.Add(
            new OrthographicScaler
            {
                UiScaleMode = OrthographicScaler.ScaleMode.ConstantPhysicalSize,
                PhysicalUnit = unit,
            }
        );

        // Points at 96 dpi scale by 1.333, which gives a size of 450; inches at 192 dpi give 1200
        // / 384 = 3.125.
        Assert.Equal(1200 / (2 * scale), camera.OrthographicSize, 0.01f);
        // At the fallback density the product comes to 100 for points and centimetres alike; 192
        // dpi doubles it to 200.
        Assert.Equal(scale * pixelsPerUnit, scaler.ScreenScale, 0.01f);
    }

    [Fact]
    public void WithoutACameraTheScalerCentresByItsFirstScale()
    {
        ScreenMetrics.Current = new(new Vector2(1600, 1200));
        var scaler = new SceneObject().Add(new Ossmark.UI.VirtualCameraScaler { ScaleFactor = 4 });
        scaler.Owner.Spawn();

        // Half the screen, 800 by 600, divided by 100 gives (8, 6). The scale factor of 4 has no
        // effect here, as there is no camera to apply it to.
        Assert.Equal((100, new Vector2(8, 6)), (scaler.ScreenScale, (Vector2)scaler.Owner.LocalPosition));
    }

    [Fact]
    public void ANotchPadsBothSidesAndAGestureBarShrinksTheContent()
    {
        // The safe area begins 90 from the left edge and 100 above the bottom.
        ScreenMetrics.Current = new(new Vector2(2340, 1080)) { SafeArea = new(90, 100, 2250, 980) };
        var root = new Element { SizeDelta = new(2340, 1000) };
        // SafeAreaOffset looks its data up by this key, so both must say "core".
        root.Add(new SafeAreaData { Key = "core" });
        var padded = root.AddChild(Layer())
            .Add(new SafeAreaOffset { DataKey = "core", Sides = SafeAreaSide.Left | SafeAreaSide.Right });
        var shrunk = root.AddChild(Layer()).Add<BottomSafeAreaOffsetWithScale>();
        // The floor lies inside the shrunk layer and has to undo that layer's bottom offset.
        var floor = shrunk.Element.AddChild(Layer()).Add<BottomSafeAreaNegativeOffsetWithScale>();
        root.Spawn();
        Step(3);

        // An inward offset is positive on the left and negative on the right.
        Assert.Equal((90f, -90f), (padded.Element.OffsetMin.X, padded.Element.OffsetMax.X));
        // The layer keeps its own height of 1000 and is drawn at 900, so the 100 at the bottom is
        // taken by scaling, not by resizing.
        Assert.Equal(1000, shrunk.Element.Height, 0.1f);
        Assert.Equal(900, shrunk.Element.WorldRect.Height, 0.1f);
        // The floor reaches down to the bottom edge of the root again, despite its shrunk parent.
        Assert.Equal(root.WorldRect.Y, floor.Element.WorldRect.Y, 0.1f);
    }
}
