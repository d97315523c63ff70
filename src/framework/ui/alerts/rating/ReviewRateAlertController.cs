namespace Fernhollow.GameCore.Features;

/// <summary>Invites the player to write a review.</summary>
public sealed partial class ReviewRateAlertController : RateCardController<ReviewRateAlert>
{
    protected override void OnCreate()
    {
        base.OnCreate();
        reviewButton.Clicked += () => Answer(alert => alert.AppRatedHandler);
        notNowButton.Clicked += ProcessClose;
    }

    protected override void UpdateView(ReviewRateAlert alert) =>
        titleText.SetArguments(Localization.Get("FHGC_STORE_NAME", TextCase.Upper));

    protected override void ProcessClose() => Answer(alert => alert.RatePostponedHandler);
}
