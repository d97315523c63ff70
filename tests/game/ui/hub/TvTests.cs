/*
 * Checks the hub TV's figures, chapter bar and backdrop against the state of the campaign and the
 * hub. The tests wait for the hub screen, take the TvController from DI and give it two steps
 * before reading it. Most then change the campaign, the TV or the hub, and step again before
 * looking at the result. Figures finds the TV's figures from the root of its camera, resting ones
 * included.
 */
using Ossmark.Game.TvScreen;

namespace Ossmark.Game.Tests;

public sealed class TvTests : FlowTest
{
    [Fact]
    public void A_hidden_tv_keeps_its_picture_until_it_is_seen_again_after_the_campaign_moves_on()
    {
        StepUntil(() => TopScreen is UI.Hub.HubCanvasNew);
        var tv = DI.Require<TvController>();
        Step(2);
        Assert.False(tv.OutOfDate);

        // Its camera alone sees the figures, which rest while the TV is hidden.
        var figures = Figures(tv).ToList();
        Assert.NotEmpty(figures);
        Assert.All(figures, figure => Assert.Equal(Layers.Tv, figure.Owner.Children[0].Layer));
        // The shift binds tighter than the &, so this tests the single bit of the TV layer in the
        // main camera's mask.
        Assert.Equal(0, Camera.Main!.CullingMask & 1 << Layers.Tv);
        tv.SetTvState(false);
        Step();
        Assert.DoesNotContain(figures, figure => figure.IsActiveAndEnabled);
        State.Activities.Storyline.NextLocation();
        Step();
        Assert.True(tv.OutOfDate);
        // The same figures in the same order show that the move only marked the picture as out of
        // date and rebuilt nothing.
        Assert.Equal(figures, Figures(tv));

        tv.SetTvState(true);
        Step();
        Assert.False(tv.OutOfDate);
        Assert.DoesNotContain(Figures(tv), figures.Contains);
    }

    [Fact]
    public void The_tv_shows_the_next_fight_over_the_bar_of_its_chapter()
    {
        StepUntil(() => TopScreen is UI.Hub.HubCanvasNew);
        var storyline = State.Activities.Storyline;
        storyline.SetLocation(0, 1);
        Step(2);
        var progress = DI.Require<TvController>().Owner.GetInChildren<StorylineProgress>()!;
        // At index 1 the bar is expected to be filled by one location's share, for example 0.2 in
        // a chapter of five.
        var share = 1f / storyline.Chapter!.Locations.Count;
        Assert.Contains(
            progress.Owner.AllInChildren<Image>(),
            bar => bar.Owner.IsActive && Math.Abs(bar.FillAmount - share) < 1e-4f
        );
    }

    [Fact]
    public void Each_tv_figure_is_drawn_where_its_mirrored_slot_of_the_ground_is_drawn()
    {
        StepUntil(() => TopScreen is UI.Hub.HubCanvasNew);
        var tv = DI.Require<TvController>();
        Step(2);
        // The slot's x is negated before projection and its y becomes the depth, so a slot at (3,
        // 2) is projected from (-3, 0, 2).
        var drawnSlots = DI.Config<Ossmark.Game.Battleground.BattlegroundConfig>()
            .EnemySpawnPositions.Select(slot =>
                Ossmark.Game.Battleground.AgentViewPositionCalculator.ToScene(new(-slot.Value.X, 0, slot.Value.Y))
            )
            .ToList();
        var figures = Figures(tv).ToList();
        Assert.NotEmpty(figures);
        Assert.All(
            figures,
            figure =>
                Assert.Contains(
                    drawnSlots,
                    slot =>
                        Vector2.Distance(slot, figure.Owner.LocalPosition + figure.Owner.Children[0].LocalPosition)
                        < 0.01f
                )
        );
    }

    /// <summary>
    /// Inactive figures are included because the tests also look at them at rest. Callers that
    /// compare before and after keep a list of the earlier ones.
    /// </summary>
    private static IEnumerable<TvAgentViewController> Figures(TvController tv) =>
        tv.RenderTexture.Camera!.Owner.Root.AllInChildren<TvAgentViewController>(includeInactive: true);

    [Fact]
    public void The_tv_world_rests_while_the_hub_is_hidden()
    {
        StepUntil(() => TopScreen is UI.Hub.HubCanvasNew);
        var tv = DI.Require<TvController>();
        Step(2);
        var hub = TopScreen!;
        hub.Hide();
        Step();
        Assert.DoesNotContain(Figures(tv), figure => figure.IsActiveAndEnabled);
        hub.Show();
        Step();
        // This also proves that there are figures to find. The checks for no active figure would
        // pass on an empty world too.
        Assert.Contains(Figures(tv), figure => figure.IsActiveAndEnabled);

        Prepare(skipSquadSetup: true);
        Step();
        Assert.DoesNotContain(Figures(tv), figure => figure.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tv_that_goes_lets_go_of_every_backdrop_it_made(bool midLoad)
    {
        StepUntil(() => TopScreen is UI.Hub.HubCanvasNew);
        var tv = DI.Require<TvController>();
        Step(2);
        var storyline = State.Activities.Storyline;
        var shown = storyline.LocationViewData.CurrentValue!.Asset.AssetGUID;
        // One use is the TV's own, so the baseline is what remains once it lets go: a count of 3
        // gives 2.
        var baseline = Assets.UseCount(shown) - 1;
        if (midLoad)
        {
            // The next backdrop is still on its way, and the one on screen waits for it.
            while (storyline.LocationViewData.CurrentValue!.Asset.AssetGUID == shown)
                storyline.NextLocation();
            Assert.Equal(baseline + 1, Assets.UseCount(shown));
        }
        var next = storyline.LocationViewData.CurrentValue!.Asset.AssetGUID;
        // The pending load already counts as a use of the next backdrop, so it is taken off here
        // too. Without a move, both names are the same asset and share one baseline.
        var nextBaseline = midLoad ? Assets.UseCount(next) - 1 : baseline;

        tv.Owner.Destroy();
        Step(2);
        Assert.Equal((baseline, nextBaseline), (Assets.UseCount(shown), Assets.UseCount(next)));
    }
}
