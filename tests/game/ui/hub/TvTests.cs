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
}
