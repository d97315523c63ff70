namespace Fernhollow.GameCore.Features;

/// <summary>Asks whether the player likes the game.</summary>
public sealed partial class RateAlertController : RateCardController<RateAlert>
{
    protected override void OnCreate()
    {
        base.OnCreate();
        goodRateButton.Clicked += () => Answer(alert => alert.RateContinuedHandler);
        badRateButton.Clicked += () => Answer(alert => alert.BadRatedHandler);
    }

    protected override void UpdateView(RateAlert alert) =>
        titleText.SetArguments(Localization.ApplicationName().ToUpperInvariant());

    protected override Task Prepare() =>
        Task.WhenAll(base.Prepare(), goodRateSprite.SetSprite(Config.LikeButtonSprite?.TransientInstance));

    protected override void ProcessClose() => Answer(alert => alert.RatePostponedHandler);
}
