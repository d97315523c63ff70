using Fernhollow.Store;
using Ossmark.UI.HeroPath;

namespace Ossmark.Store;

/// <summary>How far through the week the gifts have been taken: 0 at the first day's badge, 1 at the last's.</summary>
public sealed class DailySliderViewModel(DailyRewardsShelfInfo shelfInfo) : ISliderViewModel
{
    private readonly ReactiveProperty<float> sliderValue = new();

    public ReadOnlyReactiveProperty<float> SliderValue => sliderValue;
    public bool ShowCompleted => false;

    /// <summary>Up to the latest day taken; nothing taken is the first day.</summary>
    public void Update()
    {
        var slots = shelfInfo.Slots;
        var lastTaken = Enumerable.Range(0, slots.Count).LastOrDefault(index => slots[index].Purchased);
        sliderValue.Value = lastTaken / Math.Max(1f, slots.Count - 1);
    }
}

/// <summary>A day of the calendar, in the list of the week.</summary>
public sealed class RewardCellView : ListCell
{
    public const float CellSize = DailyRewardStoreItem.Width;

    private DailyRewardStoreItem storeItem = null!;

    public DailyRewardStoreItem DailyRewardStoreItem => storeItem;

    public void SetData(int day, DailyRewardSlotInfo slot, DailyRewardsShelfInfo shelf)
    {
        _ = Element;
        storeItem.SetData(day, slot, shelf);
    }

    protected override Element Build() => Use(out storeItem).Fill();
}

/// <summary>The week's days as a list across, under a bar of the gifts taken so far.</summary>
public sealed class RewardsScrollDelegate : DisposableComponentBase, IListSource
{
    private const float lookAhead = 150,
        spacing = 5.5f;

    private readonly SliderView sliderView = new() { Tone = Tone.Green };
    private VirtualList scroller = null!;
    private DailySliderViewModel sliderViewModel = null!;
    private DailyRewardsShelfInfo? shelfInfo;

    public IReadOnlyList<DailyRewardSlotInfo> DataList => shelfInfo?.Slots ?? [];

    public void Init(DailyRewardsShelfInfo shelf)
    {
        ClearDisposable();
        shelfInfo = shelf;
        sliderViewModel = new(shelf);
        sliderView.SetData(sliderViewModel);
        shelf.OnSlotsUpdated.Prepend(default(Unit)).Subscribe(OnNextRewardTimerComplete).AddTo(disposable);
        sliderViewModel.Update();
    }

    public int GetNumberOfCells() => DataList.Count;

    public float GetCellViewSize(int index) => RewardCellView.CellSize;

    public ListCell GetCellView(VirtualList list, int index)
    {
        var cell = list.Take<RewardCellView>();
        cell.SetData(index + 1, DataList[index], shelfInfo!);
        cell.DailyRewardStoreItem.OnPurchased.Subscribe(OnPurchased).AddTo(disposable);
        return cell;
    }

    protected override Element Build() => ScrollList(out scroller, horizontal: true, gap: spacing);

    protected override void OnCreate()
    {
        (scroller.Source, scroller.LookAhead) = (this, lookAhead);
        // The bar runs from the middle of the first day to the middle of the last, over their badges.
        scroller.Content.With(
            sliderView
                .Element.Height(9)
                .AlongTop(
                    9,
                    (
                        RewardCellView.CellSize / 2 + scroller.PaddingStart,
                        5,
                        RewardCellView.CellSize / 2 + scroller.PaddingEnd,
                        0
                    )
                )
        );
        scroller.CellVisibilityChanged += _ => sliderView.Element.SetAsFirstSibling();
    }

    // A day or a week has begun: the cells show the slots of now.
    private void OnNextRewardTimerComplete() => scroller.ReloadData();

    private void OnPurchased()
    {
        sliderViewModel.Update();
        shelfInfo?.RewardTaken();
    }
}
