/*
 * Checks UISkeletonRenderer on a renderer spawned anew for each test: fitting a figure to its
 * element, overlapping renders, animation tracks and the switcher that cycles animations. Render
 * is asynchronous and Finish runs it to its end, so the figure exists before a test reads it.
 */
namespace Ossmark.Game.Tests;

public class SkeletonRendererTests : EngineTest
{
    private readonly UISkeletonRenderer renderer;

    public SkeletonRendererTests() => renderer = new UISkeletonRenderer().Spawn();

    private Skeleton Figure => renderer.Skeleton.Skeleton!;

    /// <summary>
    /// The element is made twice as wide and three times as high as the figure, so the smaller
    /// ratio, 2, fits both ways. A maximum of 1.5 lowers it, a minimum of 2.5 raises it, and 0 sets
    /// no limit. OnlyHeight takes 3 and ignores the limits of 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 2)]
    [InlineData(1.5f, 0, false, 1.5f)]
    [InlineData(0, 2.5f, false, 2.5f)]
    [InlineData(1, 1, true, 3)]
    public void The_figure_is_fitted_within_its_bounds(float max, float min, bool onlyHeight, float scale)
    {
        (renderer.MaxScale, renderer.MinScale, renderer.OnlyHeight) = (max, min, onlyHeight);
        Finish(renderer.Render(Rig.Get("units/aldren"), "", null));

        // Set after the render because the size is derived from the figure's own bounds. The scale
        // must follow the new size without another render.
        renderer.Element.Size = Figure.Bounds.Size * new Vector2(2, 3);

        Assert.Equal(scale, renderer.RectTransform.LocalScale.X, 3);
        Assert.Equal(scale, renderer.GetPoint("head-slot")!.RendererScale.X, 3);
    }

    [Fact]
    public void The_latest_render_wins_and_the_callers_asset_stays_loaded()
    {
        var shared = new AddressableSkeleton("units/mira");
        // The caller loads the asset itself, so the renderer must not unload it when another
        // figure replaces it.
        Finish(shared.LoadAsync());
        Finish(renderer.Render(shared, "idle", null));

        // Both renders start before either is awaited, so the first is overtaken while under way.
        Finish(
            Task.WhenAll(renderer.Render(shared, "idle", null), renderer.Render(Rig.Get("units/aldren"), "idle", null))
        );

        Assert.Same(Rig.Get("units/aldren"), Figure.Rig);
        Assert.NotNull(shared.Asset);
    }

    [Fact]
    public void A_sub_animation_reports_its_events_and_is_not_interrupted()
    {
        Finish(renderer.Render(Rig.Get("units/aldren"), "idle", null));
        var heard = new List<int?>();

        renderer.PlayAnimation(
            UIAniOptions.New("passive-attack-1").WithLoop(false).WithSubAnimation().WithEvent("combo", heard.Add)
        );
        // This second sub-animation is asked for while the first still runs. The full event list
        // 0, 1, 2 shows that the first played to its end.
        renderer.PlayAnimation(UIAniOptions.New("attack").WithSubAnimation());
        StepSeconds(2);

        Assert.Equal([0, 1, 2], heard);
        Assert.Equal("idle", Figure.Tracks.Current(0)!.Name);
        // Sub-animations run on track 1 above the main one on track 0. When done, track 1 is left
        // on the empty animation and idle has played on undisturbed.
        Assert.Same(RigAnimation.Empty, Figure.Tracks.Current(1)!.Animation);
    }

    [Theory]
    [InlineData(false, "idle")]
    [InlineData(true, "attack")]
    public void An_added_animation_waits_for_the_current_one_unless_forced(bool forced, string playing)
    {
        Finish(renderer.Render(Rig.Get("units/aldren"), "idle", null));

        // Unforced, the attack is queued behind idle, which remains current. Forced, it replaces
        // idle at once.
        renderer.PlayAnimation(UIAniOptions.New("attack").WithAddAnimation().WithForcedAnimation(forced));

        Assert.Equal(playing, Figure.Tracks.Current(0)!.Name);
    }

    [Fact]
    public void The_show_stops_without_animations_and_starts_over_when_enabled()
    {
        var switcher = renderer.Owner.Add<UnitUIAnimationSwitcher>();
        switcher.Init();
        // Nothing has been rendered yet, so there are no animations to choose from and the key
        // stays null.
        Assert.Null(switcher.CurrentAnimKey);

        Finish(renderer.Render(Rig.Get("units/aldren"), "", null));
        switcher.Init();
        // Waits until the show has moved past its first animation. Otherwise idle after
        // re-enabling would not prove a restart.
        StepUntil(() => switcher.CurrentAnimKey == "attack");
        renderer.SetActive(false);
        renderer.SetActive(true);

        Assert.Equal("idle", Figure.Tracks.Current(0)!.Name);
    }
}
