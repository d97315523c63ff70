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

        tv.SetTvState(false);
        var figures = tv.Owner.AllInChildren<TvAgentViewController>(includeInactive: true).ToList();
        Assert.NotEmpty(figures);
        State.Activities.Storyline.NextLocation();
        Step();
        Assert.True(tv.OutOfDate);
        Assert.Equal(figures, tv.Owner.AllInChildren<TvAgentViewController>(includeInactive: true));

        tv.SetTvState(true);
        Step();
        Assert.False(tv.OutOfDate);
        Assert.DoesNotContain(tv.Owner.AllInChildren<TvAgentViewController>(includeInactive: true), figures.Contains);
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
        var baseline = Assets.UseCount(shown) - 1;
        if (midLoad)
        {
            // The next backdrop is still on its way, and the one on screen waits for it.
            while (storyline.LocationViewData.CurrentValue!.Asset.AssetGUID == shown)
                storyline.NextLocation();
            Assert.Equal(baseline + 1, Assets.UseCount(shown));
        }
        var next = storyline.LocationViewData.CurrentValue!.Asset.AssetGUID;
        var nextBaseline = midLoad ? Assets.UseCount(next) - 1 : baseline;

        tv.Owner.Destroy();
        Step(2);
        Assert.Equal((baseline, nextBaseline), (Assets.UseCount(shown), Assets.UseCount(next)));
    }
}
