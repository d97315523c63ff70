/*
 * Builds the review invitation. The five stars are decoration: they have no fields and take no
 * clicks, so only the two buttons lead anywhere.
 */
namespace Fernhollow.GameCore.Features;

public partial class ReviewRateAlertController
{
    /// <summary>
    /// Takes the store's name as its argument in UpdateView.
    /// </summary>
    private const string ReviewKey = "FHGC_GOOD_RATE_TITLE";

    private Label titleText = null!;
    private Button reviewButton = null!,
        notNowButton = null!;

    protected override Element Build() =>
        Dialog(
            "FHGC_GOOD_RATE_HEADER",
            Use(out banner),
            Row(2, [.. Enumerable.Range(0, 5).Select(_ => Icon("icons/ui/star", 24))]),
            Text(ReviewKey, out titleText).Upper(),
            Row(12, SideButton("FHGC_NOT_NOW", out notNowButton), GoodButton("FHGC_GOOD_RATE_BTN", out reviewButton))
        );
}
