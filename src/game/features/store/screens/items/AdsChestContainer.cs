using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>The tile of a chest: how often it has been opened, and how long it still rests.</summary>
public sealed class AdsChestContainer : PackItemContainer
{
    private CounterProgressContainer counterProgress = null!;
    private Label rewardedCounterText = null!;
    private TimerContainer timerContainer = null!;
    private Element cooldownState = null!;
    private AdsChestsShelfInfo chestsShelf = null!;

    private AdsChestInfo Chest => (AdsChestInfo)Info;

    public override void Init(StoreItemInfo info, StoreShelfInfo? shelfInfo)
    {
        base.Init(info, shelfInfo);
        chestsShelf = (AdsChestsShelfInfo)shelfInfo!;
        InitTimerContainer();
        Chest.RewardedCount.Subscribe(RewardedCountChangedCallback).AddTo(disposable);
    }

    private void InitTimerContainer()
    {
        timerContainer.Init(Chest.CooldownTimer);
        Chest.CooldownTimer.Completed.Subscribe(CooldownCompleteCallback).AddTo(disposable);
    }

    private void RewardedCountChangedCallback(int count)
    {
        var limit = chestsShelf.ChestsData.RewardCount;
        rewardedCounterText.Text = $"{count}/{limit}";
        counterProgress.SetValue(count, limit);
    }

    private void CooldownCompleteCallback(bool completed)
    {
        cooldownState.SetActive(!completed);
        UpdateView();
    }

    protected override Element Build() =>
        Tile(
            FootHeight + 15,
            Row(3, Use(out counterProgress).Grow(), Text(out rewardedCounterText).Small().OneLine().Outlined())
                .Loose()
                .AlongBottom(12, (5, 0, 5, FootHeight + 6)),
            Foot(Use(out timerContainer).Outlined()),
            // A resting chest sleeps under an hourglass until it can be opened again.
            Icon("icons/ui/hourglass", 30).At(Anchor.MiddleCenter, 0, 14).Untouchable().As(out cooldownState)
        );

    // The watch is told and its gifts fly first; then the store counts it and the chests begin to rest.
    protected override void PurchasedCallback()
    {
        base.PurchasedCallback();
        StoreCache.StoreManager.State.AdsChestIncreaseRewarded(chestsShelf, Chest);
        UpdateView();
    }

    protected override void UpdateView()
    {
        base.UpdateView();
        timerContainer.SetActive(!Info.OnSale);
    }
}
