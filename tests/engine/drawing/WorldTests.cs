/*
 * Builds small scenes of cameras, sprites, colliders and particle effects, then checks either the
 * pixels of a captured picture or the state the objects end in. Spawned objects take part in the
 * frames that the Step helpers run and in what Renderer.Capture draws, so a test sets up its scene
 * first and only then steps, taps or captures.
 */
using SkiaSharp;

namespace Fernhollow.Engine.Tests;

public class WorldTests : EngineTest
{
    private static readonly Sprite square = Sprite.FromSvg(
        "square",
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 40"><rect width="40" height="40" fill="#fff"/></svg>"""
    );

    /// <summary>
    /// Mask 1 shows layer 0 alone, so a red square on layer 1 vanishes and the white one at the
    /// origin remains. Otherwise the sorting layer decides before the order (order 9 on Ground
    /// still loses), the order before the height, and at equal order the lower y is in front. A
    /// shift of 5 leaves both squares over the centre pixel.
    /// </summary>
    [Theory]
    [InlineData(SortingLayers.Default, 0, -5, 0, true)]
    [InlineData(SortingLayers.Default, 0, 5, 0, false)]
    [InlineData(SortingLayers.Default, 1, 5, 0, true)]
    [InlineData(SortingLayers.Ground, 9, -5, 0, false)]
    [InlineData(SortingLayers.Overlay, 0, 0, 1, false)]
    public void Layer_order_height_and_mask_decide_what_is_in_front(
        string layer,
        int order,
        float y,
        int objectLayer,
        bool inFront
    )
    {
        new Camera { CullingMask = 1 }.Spawn();
        var red = new SpriteRenderer
        {
            Sprite = square,
            Color = Color.Hex(0xFF0000),
            SortingLayer = layer,
            SortingOrder = order,
        }.Spawn();
        (red.Owner.Position, red.Owner.Layer) = (new(0, y), objectLayer);
        new SpriteRenderer { Sprite = square }.Spawn();

        using var shot = SKBitmap.FromImage(Renderer.Capture());

        Assert.Equal(inFront ? SKColors.Red : SKColors.White, shot.GetPixel(Screen.Width / 2, Screen.Height / 2));
    }

    [Fact]
    public void A_blur_softens_only_what_was_drawn_before_it()
    {
        new Camera { CullingMask = 1 }.Spawn();
        new Camera
        {
            Depth = 1,
            CullingMask = 2,
            Blur = 6,
        }.Spawn();
        new SpriteRenderer { Sprite = square }.Spawn();
        var sharp = new SpriteRenderer { Sprite = square }
            .Spawn()
            .Owner;
        (sharp.Layer, sharp.Position) = (1, new(0, 100));

        using var shot = SKBitmap.FromImage(Renderer.Capture());

        // At two pixels to a unit the square ends 40 pixels from the centre, so this column lies 3
        // pixels past its edge. Blur leaks some white there, while the square 100 units up, drawn
        // by the second camera after its blur, leaves pure black beside it.
        var justOutside = Screen.Width / 2 + 43;
        Assert.InRange(shot.GetPixel(justOutside, Screen.Height / 2).Red, 20, 127);
        Assert.Equal(SKColors.Black, shot.GetPixel(justOutside, Screen.Height / 2 - 200));
    }

    [Fact]
    public void A_collider_is_clicked_only_by_a_touch_that_begins_and_ends_on_it()
    {
        var camera = new Camera().Spawn();
        // The box covers x 90 to 110 and y -10 to 10, so (105, 5) is inside it, while screen point
        // (1, 1) is far outside.
        var box = new BoxCollider { Size = new(20), Offset = new(100, 0) }.Spawn();
        var (clicks, inside) = (0, camera.WorldToScreenPoint(new(105, 5)));
        box.Clicked += () => clicks++;

        WindowlessHost.Drag(inside, Vector2.One);
        WindowlessHost.Drag(Vector2.One, inside);
        Assert.Equal(0, clicks);
        WindowlessHost.Tap(inside);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_blend_waits_for_scaled_time_unless_told_not_to_and_ends_inside_the_confiner()
    {
        var camera = new Camera().Spawn();
        var brain = camera.Owner.Add<CameraBrain>();
        new VirtualCamera().Spawn();
        // Gives the brain a frame on the first virtual camera, so that the second one has a view
        // to blend from.
        Step();
        var bounds = new BoxCollider { Size = new(667, 375) }.Spawn();
        var farAbove = new SceneObject { LocalPosition = new(20, 900) }.Spawn();
        new VirtualCamera
        {
            OrthographicSize = 100,
            Follow = farAbove,
            Confiner = bounds,
        }.Spawn();

        Clock.TimeScale = 0;
        StepSeconds(1);
        Assert.Equal((true, Vector2.Zero), (brain.IsBlending, camera.Owner.Position));

        brain.IgnoreTimeScale = true;
        StepSeconds(1);
        // The target at y 900 is held back until the view fits the confiner: 375 / 2 - 100 = 87.5.
        // Its x of 20 is well within the sides and stays.
        Assert.Equal(
            (false, new Vector2(20, 87.5f), 100),
            (brain.IsBlending, camera.Owner.Position, camera.OrthographicSize)
        );
    }

    /// <summary>
    /// The ends are the longest life, 0.5; the same at double speed, 0.25; 0.1 + 0.4 + 0.25 = 0.75;
    /// the stop at 2 plus a last life of 0.25; and, for a steady effect, the stop itself.
    /// </summary>
    [Theory]
    [InlineData("burst: 3, life: [0.2, 0.5]", 1, 0.5f)]
    [InlineData("burst: 3, life: 0.5", 2, 0.25f)]
    [InlineData("rate: 10, delay: 0.1, duration: 0.4, life: 0.25", 1, 0.75f)]
    [InlineData("rate: 10, loop: true, life: 0.25", 1, 2.25f)]
    [InlineData("burst: 1, steady: true", 1, 2)]
    public void Particles_live_until_the_last_one_dies_when_stopped_at_two_seconds(
        string emitter,
        float speed,
        float seconds
    )
    {
        var effect = ContentSet.Parse($"- {{ id: test, emitters: [{{ {emitter} }}] }}", typeof(ParticleEffect));
        var particles = new ParticleSystem(effect.Get<ParticleEffect>("test")) { Speed = speed }.Spawn();
        Tween.After(2, () => particles.Stop());

        StepUntil(() => !particles.IsAlive);

        Assert.Equal(seconds, Clock.Time, tolerance: 2 * Tick);
    }
}
