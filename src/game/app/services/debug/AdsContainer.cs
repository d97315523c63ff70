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

    protected override void OnCreate()
    {
        var ads = DI.Require<IAdsService>();
        loadRewarded.Clicked += ads.TryToLoadRewardedAds;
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

    private void RewardAdsIsReady(bool ready) =>
        rewardedAdIsReadyImage.Color = ready ? Theme.GoodLight : Theme.BadLight;

    private void OnAdShowed() => adsCountText.Text = $"Count: {++adsShowedCount}";
}
