/*
 * Lets a tester drive the ads service by hand. The buttons call its load and show methods, while
 * two subscriptions keep the readiness colour and the count of watched advertisements current,
 * whoever caused the change.
 */
using Ossmark.Game.Ads;

namespace Ossmark.Game;

/// <summary>Loads and shows a rewarded advertisement, and tells how it ended.</summary>
public sealed class AdsContainer : View
{
    private Label adsCountText = null!;
    private Label rewardResult = null!;
    private Image rewardedAdIsReadyImage = null!;
    private Button loadRewarded = null!;
    private Button showRewarded = null!;
    private int adsShowedCount;
    /// <summary>
    /// Guards LoadRewarded against a second press during a load.
    /// </summary>
    private bool loading;

    protected override Element Build() =>
        Panel(
            Row(
                8,
                Icon("icons/ui/video").As(out rewardedAdIsReadyImage),
                Text(out adsCountText).Grow(),
                Text(out rewardResult).Grow(),
                SideButton("Debug/LOAD_AD", out loadRewarded),
                GoodButton("Debug/SHOW_AD", out showRewarded)
            )
        );

    /// <summary>
    /// Showing is not held back until an advertisement is ready, so the failure path can be tried
    /// as well; it ends as "Error [code] message". AddTo ties both subscriptions to this view.
    /// </summary>
    protected override void OnCreate()
    {
        var ads = DI.Require<IAdsService>();
        loadRewarded.Clicked += () => LoadRewarded(ads).Forget();
        showRewarded.Clicked += () =>
            ads.ShowRewardedAds(
                () => rewardResult.Text = "Rewarded",
                () => rewardResult.Text = "Skipped",
                (code, message) => rewardResult.Text = $"Error [{code}] {message}",
                "unknown"
            );
        ads.RewardedAdsIsReady.Subscribe(RewardAdsIsReady).AddTo(this);
        ads.OnAdShown.Subscribe(OnAdShowed).AddTo(this);
    }

    // One load at a time: a press while one is under way does nothing.
    private async Task LoadRewarded(IAdsService ads)
    {
        if (loading)
            return;
        loading = true;
        // The finally block frees the button for another try even if the load throws.
        try
        {
            await ads.TryToLoadRewardedAdsAsync();
        }
        finally
        {
            loading = false;
        }
    }

    /// <summary>
    /// Green means ready and red means not ready.
    /// </summary>
    private void RewardAdsIsReady(bool ready) =>
        rewardedAdIsReadyImage.Color = ready ? new Color(0, 1, 0, 1) : new Color(1, 0, 0, 1);

    /// <summary>
    /// Counts from 0 for each view. Skipped and failed shows do not raise it, as the service
    /// signals only watched ones.
    /// </summary>
    private void OnAdShowed() => adsCountText.Text = $"Count: {++adsShowedCount}";
}
