/*
 * Checks skeleton animation on a tiny picture and rig written out below: coordinates, track queues
 * and events, mixing, skins, bounds, drawing and the errors in rig files. Most tests start entries
 * on the shared Tracks, move time with Advance and then look at the arm's tip or at the events
 * collected by Listen. Entries do nothing between calls to Advance, so the time steps decide which
 * events are heard in which frame.
 */
using System.Numerics;
using System.Xml.Linq;

namespace Fernhollow.Engine.Tests;

public sealed class SkeletonTests : EngineTest
{
    // Two picture pixels to a unit, with the origin in the middle of the bottom edge.
    private const string Picture = """
        <svg xmlns="http://www.w3.org/2000/svg" width="50" height="50" viewBox="-50 -100 100 100" data-pivot="0.5 0">
          <g id="trunk"><rect x="-10" y="-40" width="20" height="40"/></g>
          <g id="arm"><rect y="-40" width="20" height="4"/></g>
          <g id="arm-spark" display="none"><rect x="20" y="-60" width="8" height="8"/></g>
          <g id="crown" display="none"><rect x="-10" y="-80" width="20" height="40"/></g>
        </svg>
        """;

    /// <summary>
    /// Positions and turns are in picture terms, with y down: the arm at (0, -40) is at (0, 20) in
    /// units, the tip at (10, 20), and a turn of -90 becomes +90. A mix of 0 switches at once.
    /// </summary>
    private const string Figure = """
        bones:
          arm: { at: [0, -40] }
        points:
          tip: { bone: arm, at: [20, -40] }
        skins:
          royal: [crown]
        animations:
          idle: { duration: 1, mix: 0, events: { step: 0 } }
          raise: { duration: 1, mix: 0, events: { hit: 0.5 }, arm.turn: { 1: -90 linear }, arm-spark.alpha: { 1: 1 } }
          reach: { duration: 1, mix: 0.5, arm.x: { 0: 20 } }
          spun: { duration: 1, mix: 0, arm.turn: { 0: 720 } }
        """;

    private readonly Skeleton skeleton = new(Parse(Figure));
    private readonly List<string> heard = [];

    private AnimationTracks Tracks => skeleton.Tracks;
    private Vector2 Tip => skeleton.FindSlot("tip")!.PointPosition;

    [Fact]
    public void PictureCoordinatesBecomeUnitsWithYUp()
    {
        Near(new(10, 20), Tip);
        Tracks.Set(0, "raise", loop: false);
        Tracks.Advance(5);
        // The tip is 10 to the right of the arm, so a quarter turn puts it 10 above: (0, 20) + (0,
        // 10).
        Near(new(0, 30), Tip);

        Tracks.Set(0, "idle", loop: true);
        skeleton.ScaleX = -1;
        // Idle has no keys for the arm and no mix, so the arm is back at rest and the mirrored tip
        // is at (-10, 20); a leftover turn would give (0, 30).
        Near(new(-10, 20), Tip);
    }

    [Fact]
    public void AQueuedEntryTakesOverTheFrameAfterTheOneBeforeItCompletes()
    {
        var raise = Listen(Tracks.Set(0, "raise", loop: false));
        var idle = Listen(Tracks.Queue(0, "idle", loop: true));

        // Three seconds overshoot the one-second animation, yet it completes once and stays
        // current to the end of the frame; the queued entry starts on the next Advance.
        Tracks.Advance(3);
        Assert.Equal(["raise started", "raise hit", "raise completed"], heard);
        Assert.Equal((raise, idle, "raise"), (Tracks.Current(0), raise.Next, raise.Name));

        Tracks.Advance(0.1f);
        Assert.Equal(["raise ended", "idle started", "idle step"], heard[3..]);
        // An ended entry loses its name but still tells whether it completed.
        Assert.Equal((null, true), (raise.Name, raise.IsComplete));
    }

    [Fact]
    public void SettingEndsTheEntryWithoutCompletingItAndDropsItsQueue()
    {
        var raise = Listen(Tracks.Set(0, "raise", loop: false));
        var queued = Listen(Tracks.Queue(0, "idle", loop: true));
        Tracks.Advance(0.2f);
        Tracks.Set(0, "reach", loop: false);
        // Long enough for the dropped entry to have come up if it were still queued; it raises
        // neither started nor ended.
        Tracks.Advance(2);

        Assert.Equal(["raise started", "raise ended"], heard);
        Assert.Equal((false, null), (raise.IsComplete, queued.Name));
    }

    /// <summary>
    /// Both cases add up to 10.5 seconds. The step at time 0 is raised at the start of loops 0 to
    /// 10, which is 11 times, and 10 loops complete. Ending half way through a loop keeps rounding
    /// from changing the counts.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 630)]
    [InlineData(3.5f, 3)]
    public void ALoopRaisesEachEventOncePerLoopWhateverTheFrameLength(float frame, int frames)
    {
        Listen(Tracks.Set(0, "idle", loop: true));
        for (var i = 0; i < frames; i++)
            Tracks.Advance(frame);

        Assert.Equal((11, 10), (heard.Count(h => h == "idle step"), heard.Count(h => h == "idle completed")));
    }

    [Fact]
    public void AnEntryQueuedBehindALoopWaitsForTheEndOfThatLoop()
    {
        Tracks.Set(0, "idle", loop: true).TimeScale = 2;
        // At double speed this is 2.2, inside the third loop. The next two advances reach 2.8 and
        // 3.2; the loop ends at 3, but the change still waits for the following Advance, even one
        // of zero length.
        Tracks.Advance(1.1f);
        Tracks.Queue(0, "raise", loop: false);
        Tracks.Advance(0.3f);
        Tracks.Advance(0.2f);
        Assert.Equal("idle", Tracks.Current(0)!.Name);
        Tracks.Advance(0);
        Assert.Equal("raise", Tracks.Current(0)!.Name);
    }

    [Fact]
    public void AnOverlayChangesOnlyWhatItKeysAndMayEmptyItsOwnTrack()
    {
        Tracks.Set(0, "reach", loop: true);
        var overlay = Tracks.Set(1, "raise", loop: false);
        overlay.Alpha = 0.5f;
        // Emptying the track ends the overlay, which calls SetEmpty again from inside the first
        // call; the track must stand that.
        overlay.Completed += _ => Tracks.SetEmpty(1);
        overlay.Ended += _ => Tracks.SetEmpty(1);
        var arm = skeleton.FindBone("arm")!;

        Tracks.Advance(0.5f);
        // Reach holds x at 20 picture pixels, 10 units, and the overlay has no key for it. Half
        // way, raise has turned 45 degrees, and at alpha 0.5 that is 22.5.
        Assert.Equal((10, 22.5f), (arm.X, arm.Rotation));
        Tracks.Advance(0.5f);
        // The emptied track lets go of the arm in the same frame, and the empty entry counts as
        // complete.
        Assert.Equal((10, 0, true), (arm.X, arm.Rotation, Tracks.Current(1)!.IsComplete));
    }

    [Fact]
    public void MixingFadesTheOldPoseWithoutUnwindingWholeTurns()
    {
        Tracks.Set(0, "spun", loop: true);
        Tracks.Set(0, "reach", loop: true);
        Tracks.Advance(0.125f);
        // A quarter of the 0.5 s mix has passed, so x is a quarter of 10. The two full turns must
        // count as none: fading 720 by a quarter gives 540, which would point the arm the other
        // way.
        Near(new(12.5f, 20), Tip);
    }

    [Fact]
    public void SkinsHiddenLayersAndHiddenSlotsDecideTheBounds()
    {
        // The trunk is 40 picture pixels high, 20 units. The hidden spark above it does not count;
        // the crown adds another 20 once its skin shows it.
        Assert.Equal(20, skeleton.Bounds.Height, 1f);
        Assert.False(skeleton.SetSkin("missing"));
        Assert.True(skeleton.SetSkin("royal"));
        Assert.Equal(40, skeleton.Bounds.Height, 1f);
        skeleton.FindSlot("crown")!.Material = Material.Hidden;
        Assert.Equal(20, skeleton.Bounds.Height, 1f);
    }

    [Fact]
    public void AViewPlaysUndrawnCarriesItsFollowersAndAllocatesNothing()
    {
        var view = new WorldSkeleton { TimeScale = 2 }.Spawn();
        view.Owner.LocalPosition = new(100, 0);
        view.Show(skeleton.Rig);
        var follower = new PointFollower(view, "tip", "tip").Spawn();
        view.Skeleton!.Tracks.Set(0, "raise", loop: false);
        StepSeconds(0.55f);
        // At double speed 0.55 s finishes the raise, so the tip is at (0, 30) plus the owner's
        // 100.
        Near(new(100, 30), follower.Owner.Position);

        view.Skeleton.Tracks.Set(0, "raise", loop: true);
        // Warms up the loop so that the next 120 frames can be held to allocating nothing.
        Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(120);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void AnHeirKeepsTheOtherChannelsOfAnAnimationAndReplacesAllKeysOfItsOwn()
    {
        var heir = new Skeleton(Parse("base: sets/blade\nanimations: { attack: { arm.turn: { 0: 7 } } }"));
        heir.Tracks.Set(0, "attack", loop: false);
        heir.Tracks.Advance(0.45f);

        // The heir's single key replaces the base's turn of the arm, and 7 in picture terms is -7
        // in units. The weapon still moves by the base's own keys.
        Assert.Equal(-7, heir.FindBone("arm")!.Rotation);
        Assert.NotEqual(0, heir.FindBone("weapon")!.Rotation);
    }

    /// <summary>
    /// Parsing itself must fail, and where ':2:' is expected it is the line of the mistake in the
    /// text.
    /// </summary>
    [Theory]
    [InlineData("bones:\n  arm: { parent: bdy }\n  body: {}", ":2: unknown bone 'bdy'; did you mean 'body'?")]
    [InlineData("bones:\n  a: { parent: b }\n  b: { parent: a }", "its own ancestor")]
    [InlineData("animations:\n  idle: { duration: 1, root.spin: {} }", ":2: 'root.spin'")]
    [InlineData("animations:\n  idle: { duration: 1, events: { hit: 2 } }", "outside the animation")]
    [InlineData("animations:\n  idle: { duration: 1, root.x: { 1: 0, 0.5: 1 } }", "order of time")]
    [InlineData("base: nowhere", "no rig 'nowhere'")]
    public void MistakesAreReportedWithTheirLine(string yaml, string message) =>
        Assert.Contains(message, Assert.Throws<ContentException>(() => Parse(yaml)).Message);

    [Fact]
    public void ASlotsMaterialFadesItOnce()
    {
        skeleton.FindSlot("trunk")!.Material = new("half", Opacity: 0.5f);
        using var bitmap = new SkiaSharp.SKBitmap(100, 100);
        using (var canvas = new SkiaSharp.SKCanvas(bitmap))
        {
            canvas.Clear(SkiaSharp.SKColors.Transparent);
            // Draw does not flip y, so unit (-3, 5) lands on pixel (47, 55). The trunk spans x -5
            // to 5 there and the arm starts at x 0.
            canvas.Translate(50, 50);
            skeleton.Draw(canvas, Look.Plain);
        }

        // The trunk alone, half faded once (a second fade would leave a quarter).
        Assert.InRange(bitmap.GetPixel(47, 55).Alpha, 120, 136);
    }

    private static Rig Parse(string yaml) => Rig.Parse(yaml, new SvgArt(XElement.Parse(Picture)));

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");

    private AnimationEntry Listen(AnimationEntry entry)
    {
        // Copied now because the name is gone once the entry has ended. Listening after Set still
        // catches the start, since Advance raises it.
        var name = entry.Name;
        entry.Started += _ => heard.Add($"{name} started");
        entry.Event += (_, moment) => heard.Add($"{name} {moment.Name}");
        entry.Completed += _ => heard.Add($"{name} completed");
        entry.Ended += _ => heard.Add($"{name} ended");
        return entry;
    }
}
