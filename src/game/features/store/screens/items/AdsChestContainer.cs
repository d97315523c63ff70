using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>The tile of a chest: how often it has been opened, and how long it still rests.</summary>
public sealed class AdsChestContainer : PackItemContainer
{
    private CounterProgressContainer counterProgress = null!;
    private TimerContainer timerContainer = null!;
    private AdsChestsShelfInfo chestsShelf = null!;

    private AdsChestInfo Chest => (AdsChestInfo)Info;

    public override void Init(StoreItemInfo info, StoreShelfInfo? shelfInfo)
    {
        base.Init(info, shelfInfo);
        chestsShelf = (AdsChestsShelfInfo)shelfInfo!;
        timerContainer.Init(Chest.CooldownTimer);
        Chest
            .RewardedCount.Subscribe(count => counterProgress.SetValue(count, chestsShelf.ChestsData.RewardCount))
            .AddTo(disposable);
        Chest.CooldownTimer.Completed.Subscribe(_ => UpdateView()).AddTo(disposable);
    }

    protected override Element Build() =>
        Tile(
            FootHeight + 15,
            Use(out counterProgress).AlongBottom(12, (5, 0, 5, FootHeight + 6)),
            Foot(Use(out timerContainer).Outlined())
        );

    protected override void PurchasedCallback()
    {
        StoreCache.StoreManager.State.AdsChestIncreaseRewarded(chestsShelf, Chest);
        base.PurchasedCallback();
    }

    protected override void UpdateView()
    {
        base.UpdateView();
        timerContainer.SetActive(!Info.OnSale);
    }
}
