using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>The week's calendar of gifts.</summary>
public sealed partial class DailyRewardsCanvas : UICanvas
{
    private const float SliderSeconds = 0.4f;
    private const string shortDay = "Store/SHORT_DAY",
        shortHour = "Store/SHORT_HOUR";

    private SimplePool<DailyRewardStoreItem>? days;
    private DailyRewardsShelfInfo? info;

    public override async Task Init()
    {
        await base.Init();
        var shelf = info = router.GetRoutArgData<DailyRewardsShelfInfo>(RoutArgKeys.Store.DailyRewards.info)!;
        debugContainer.Init(shelf);
        InitNotify(shelf);
        StoreCanvas.BgCache.Show(background, shelf.PackData.Background);
        slider.FillAmount = 0;
        shelf.OnSlotsUpdated.Prepend(Unit.Default).Subscribe(() => ShowWeek(shelf)).AddTo(disp);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        close.OnClick.Subscribe(OnClose).AddTo(this);
        notifyToggle.Changed += OnToggleValueChanged;
    }

    private void InitNotify(DailyRewardsShelfInfo shelf) => notifyToggle.SetWithoutNotify(shelf.CanNotify);

    private void OnToggleValueChanged(bool isOn) => info?.SetNotifyState(isOn);

    private void OnClose() => router.GoBack();

    protected override void OnUpdate()
    {
        if (info is not null)
            timeToEnd.Text = string.Format(
                DateUtils.BuildDDHHWithPlaceholderFlexible(info.WeekTimer.TimeLeft),
                shortDay.Localize(),
                shortHour.Localize()
            );
    }

    private void ShowWeek(DailyRewardsShelfInfo shelf)
    {
        description.SetArguments($"{shelf.Slots.Count}");
        days ??= SimplePool.Of(
            dayRow,
            CreateDay,
            () => shelf.Slots.Count,
            (cell, index) => cell.SetData(index + 1, shelf.Slots[index], shelf)
        );
        days.Initiate();
        UpdateSlider(shelf);

        DailyRewardStoreItem CreateDay()
        {
            var cell = new DailyRewardStoreItem();
            cell.OnPurchased.Subscribe(() => OnPurchased(shelf)).AddTo(this);
            return cell;
        }
    }

    private void OnPurchased(DailyRewardsShelfInfo shelf)
    {
        UpdateSlider(shelf);
        shelf.RewardTaken();
    }

    // The bar runs from the first day's badge to the last's, and is filled up to the latest day taken.
    private void UpdateSlider(DailyRewardsShelfInfo shelf)
    {
        var lastTaken = shelf.Slots.Index().LastOrDefault(day => day.Item.Purchased).Index;
        slider.KillTweens();
        Tween
            .To(
                () => slider.FillAmount,
                amount => slider.FillAmount = amount,
                lastTaken / Math.Max(1f, shelf.Slots.Count - 1),
                SliderSeconds
            )
            .For(slider);
    }
}
