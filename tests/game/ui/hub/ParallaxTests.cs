/*
 * Tests the parallax effects that shift or turn a layer with the device's tilt, for which the
 * pointer stands in. Movers and rotators wrap a GyroTarget with its limit, speed and axes, and put
 * the layer back to its starting pose when disabled. They share the static Gyroscope, which
 * zooming in locks and zooming out frees. Tests that need a fixed gravity call Gyroscope.Init
 * before adding the effect, and a few steps pass before each moved layer is read.
 */
using Ossmark.Game.Parallax;
using Ossmark.UI.Hub;

namespace Ossmark.Game.Tests;

public class ParallaxTests : EngineTest
{
    private static readonly Vector2 Home = new(10, 20);

    private readonly SceneObject layer = new SceneObject { LocalPosition = Home }.Spawn();

    public ParallaxTests() => DInjector.CreateCompositionRoot(DI.Core);

    [Fact]
    public void A_layer_shifts_against_the_pointer_within_its_limit_holds_while_zoomed_and_is_put_back()
    {
        // A speed of 100 lets the layer reach its limit within the few steps that follow, so the
        // checks see the end position.
        var mover = layer.Add(new GyroMover2DAttitude(new GyroTarget(layer) { MaxOffset = new(8, 5), Speed = 100 }));
        var zoom = new Canvas().Spawn().Element.AddChild(Layer()).Add<HubZoomController>();
        Step(2);
        Input.SendMove(new(Screen.Width - 1, 1));
        Step(3);
        // With the pointer in the corner the layer stands at its full offset: 10 - 8 = 2 across
        // and 20 + 5 = 25 up.
        Assert.Equal(Home + new Vector2(-8, 5), layer.LocalPosition);

        zoom.ZoomIn(zoom.Owner, new(0, -50));
        Input.SendMove(Screen.Rect.Center);
        StepSeconds(1);
        // The pointer went back to the middle a second ago, yet the layer keeps its lean, because
        // the zoom holds the tilt.
        Assert.Equal(Home + new Vector2(-8, 5), layer.LocalPosition);
        Assert.Equal((new(0, -50), new(1.5f)), (zoom.Element.AnchoredPosition, zoom.Element.LocalScale));

        zoom.ZoomOut(0);
        // A zoom out over zero seconds is complete at once, with no step before the check.
        Assert.Equal((Vector2.One, false), (zoom.Element.LocalScale, Gyroscope.Instance.Locked));
        mover.Enabled = false;
        Assert.Equal(Home, layer.LocalPosition);

        // Enabled again while leaning, it takes that lean as neutral, and the way back to the middle as a tilt.
        Input.SendMove(new(Screen.Width - 1, 1));
        Step(2);
        mover.Enabled = true;
        Step(3);
        Assert.Equal(Home, layer.LocalPosition);
        Input.SendMove(Screen.Rect.Center);
        Step(3);
        // Neutral is now the corner, so the middle counts as a tilt the other way and the offset
        // is the mirror image of the first one.
        Assert.Equal(Home + new Vector2(8, -5), layer.LocalPosition);
    }

    // The tilt about x aims at -60 degrees; the axes say which angle of the pose, whose own turn is 80 about z, takes it.
    [Theory]
    [InlineData(Axes.XY, 80, 1, 0.5f)]
    [InlineData(Axes.ZX, -60, 0.17f, 1)]
    [InlineData(Axes.YX, 80, 0.5f, 1)]
    public void A_rotator_aims_at_the_angles_its_axes_give_from_the_pose_that_the_layer_had(
        Axes axes,
        float rotation,
        float width,
        float height
    )
    {
        Gyroscope.Init(new() { Gravity = Vector3.UnitX });
        // The layer's own turn has to be set before the rotator is added, since that is the pose
        // it starts from and returns to.
        layer.LocalRotation = 80;
        var rotator = layer.Add(
            new GyroRotator2DGravity(
                new GyroTarget(layer)
                {
                    MaxOffset = new(60),
                    Speed = 100,
                    Axes = axes,
                }
            )
        );
        Step(3);

        Assert.Equal(rotation, layer.LocalRotation, 0.01f);
        // A turn out of the plane shows as a narrower or lower layer, scaled by the cosine of its
        // angle: 0.5 for 60 degrees and 0.17 for 80.
        Assert.Equal(width, layer.LocalScale.X, 0.01f);
        Assert.Equal(height, layer.LocalScale.Y, 0.01f);
        rotator.Enabled = false;
        Assert.Equal((80, Vector2.One), (layer.LocalRotation, layer.LocalScale));
    }

    [Fact]
    public void A_rotator_goes_on_turning_while_the_tilt_is_locked_but_a_mover_holds()
    {
        var manager = (FakeGyroscopeManager)Gyroscope.Init(new() { Gravity = Vector3.UnitX });
        var other = new SceneObject { LocalPosition = Home }.Spawn();
        layer.Add(
            new GyroRotator2DGravity(
                new GyroTarget(layer)
                {
                    MaxOffset = new(60),
                    Speed = 1,
                    Axes = Axes.ZX,
                }
            )
        );
        other.Add(new GyroMover2DGravity(new GyroTarget(other) { MaxOffset = new(8), Speed = 1 }));
        // Locks the tilt before the first step, so neither effect has moved yet.
        manager.SetState(false);

        StepSeconds(0.5f);

        // The layer started at rotation 0, so a value other than 0 shows that the rotator ran
        // despite the lock.
        Assert.NotEqual(0, layer.LocalRotation);
        Assert.Equal(Home, other.LocalPosition);
    }

    [Fact]
    public void The_pointer_is_read_only_while_an_effect_listens_and_no_fewer_than_none_listen()
    {
        var manager = (GyroscopeManager)Gyroscope.Instance;
        Step(2);
        Input.SendMove(new(Screen.Width - 1, 1));
        Step(3);
        // The pointer is already in the corner, but with no effect listening the attitude stays at
        // zero.
        Assert.Equal(Vector3.Zero, manager.Attitude);

        // Nobody has subscribed, so the count must stay at zero. If it fell below, the mover's
        // subscription would only bring it back to zero and the pointer would still not be read.
        manager.UnsubscribeGravity();
        var mover = layer.Add(new GyroMover2DAttitude(new GyroTarget(layer)));
        Step(3);
        var leaning = manager.Attitude!.Value;
        Assert.NotEqual(Vector3.Zero, leaning);

        mover.Enabled = false;
        Input.SendMove(Screen.Rect.Center);
        Step(3);
        // Disabling the mover ends its listening, so the last attitude stays although the pointer
        // has moved.
        Assert.Equal(leaning, manager.Attitude);
    }
}
