namespace Fernhollow.GameCore.Features;

/// <summary>A card of the rating conversation. The card that its answer queues comes up while it fades.</summary>
public abstract class RateCardController<T> : FadingAlertController<T>
    where T : Alert
{
    protected GameBanner banner = null!;

    protected static RateFeatureConfig Config => FHGC.Features.Require<RateFeature>().Config;

    protected override bool ReturnsEarly => true;

    protected override Task Prepare()
    {
        banner?.Show(Config.BgSprite, Config.GameSprite).Forget();
        return Task.CompletedTask;
    }
}
