/*
 * Runs the first rating question: like, dislike and closing each answer with their own handler
 * from the alert. Prepare loads the like picture and then sizes it to the button.
 */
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

    protected override async Task Prepare()
    {
        // The fit must wait for this, since it reads the loaded sprite's proportions.
        await Task.WhenAll(base.Prepare(), goodRateSprite.SetSprite(Config.LikeButtonSprite?.TransientInstance));
        FitLikePicture();
    }

    // The picture stands as tall as the button, in its own proportions.
    private void FitLikePicture()
    {
        if (goodRateSprite.Image.Sprite is not { Size: { X: > 0, Y: > 0 } size })
            return;
        var height = goodRateButtonRect.Height;
        // A 200 by 100 sprite on a button 40 high becomes 80 wide. The check above rules out
        // dividing by zero.
        var width = size.X * height / size.Y;
        (goodRateSpriteLayout.MinHeight, goodRateSpriteLayout.PreferredHeight) = (height, height);
        (goodRateSpriteLayout.MinWidth, goodRateSpriteLayout.PreferredWidth) = (width, width);
    }

    protected override void ProcessClose() => Answer(alert => alert.RatePostponedHandler);
}
