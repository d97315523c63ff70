using Fernhollow.Store;
using Ossmark.UI.HeroPath;

namespace Ossmark.Store;

/// <summary>How far through the week the gifts have been taken, out of the week's number of days.</summary>
public sealed class DailySliderViewModel(DailyRewardsShelfInfo shelfInfo) : ISliderViewModel
{
    private readonly ReactiveProperty<float> sliderValue = new();

    public ReadOnlyReactiveProperty<float> SliderValue => sliderValue;
    public bool ShowCompleted => false;

    /// <summary>The place of the latest day taken, counted from 0; nothing taken is 0 as well.</summary>
    public void Update()
    {
        var slots = shelfInfo.Slots;
        sliderValue.Value = Enumerable.Range(0, slots.Count).LastOrDefault(index => slots[index].Purchased);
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

    private const float Step = RewardCellView.CellSize + spacing;

    private readonly SliderView sliderView = new() { Tone = Tone.Green };
    private readonly CompositeDisposable cellsDisposable = [];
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
        sliderView.SetSliderMaxValue(shelf.Slots.Count);
        shelf.OnSlotsUpdated.Prepend(default(Unit)).Subscribe(OnNextRewardTimerComplete).AddTo(disposable);
        sliderViewModel.Update();
    }

    public int GetNumberOfCells() => DataList.Count;

    public float GetCellViewSize(int index) => RewardCellView.CellSize;

    public ListCell GetCellView(VirtualList list, int index)
    {
        var cell = list.Take<RewardCellView>();
        cell.SetData(index + 1, DataList[index], shelfInfo!);
        cell.DailyRewardStoreItem.OnPurchased.Subscribe(OnPurchased).AddTo(cellsDisposable);
        return cell;
    }

    protected override Element Build() => ScrollList(out scroller, horizontal: true, gap: spacing);

    protected override void OnCreate()
    {
        (scroller.Source, scroller.LookAhead) = (this, lookAhead);
        // The bar runs from the middle of the first day over the badges, a day's step for each day of the week, so
        // that the latest day taken, counted from 0, stands at its own badge; its last step runs on to the week's end.
        scroller.Content.With(
            sliderView
                .Element.Height(9)
                .AlongTop(
                    9,
                    (
                        RewardCellView.CellSize / 2 + scroller.PaddingStart,
                        5,
                        RewardCellView.CellSize / 2 + scroller.PaddingEnd - Step,
                        0
                    )
                )
        );
        scroller.CellVisibilityChanged += _ => sliderView.Element.SetAsFirstSibling();
    }

    // A day or a week has begun: the cells show the slots of now, each heard anew.
    private void OnNextRewardTimerComplete()
    {
        cellsDisposable.Clear();
        scroller.ReloadData();
    }

    protected override void OnDestroy() => cellsDisposable.Dispose();

    private void OnPurchased()
    {
        sliderViewModel.Update();
        shelfInfo?.RewardTaken();
    }
}
