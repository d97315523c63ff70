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

    // The store where the review is written; its name is a name, and keeps its case in a title in capitals.
    private const string GooglePlay = "Google Play";

    protected override void UpdateView(ReviewRateAlert alert) => titleText.SetArguments(GooglePlay);

    protected override void ProcessClose() => Answer(alert => alert.RatePostponedHandler);
}
