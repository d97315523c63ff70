namespace Ossmark.UI.HeroPath;

/// <summary>The track of the pass's levels. Its cards lean with the speed of the scrolling and swing back.</summary>
public sealed class BattlePassScrollDelegate : View, IListSource
{
    private const float LookAhead = 150,
        Spacing = 10,
        Pitch = RewardSetCellView.CellSize + Spacing,
        SpeedPerDegree = -30,
        MaxTilt = 7.5f;

    /// <summary>The bar runs this far past the levels of the pass, and only a completed pass fills it.</summary>
    private const float sliderWidthMultiplier = 1.25f;

    // The cell's template: the list makes each new cell from it, and takes recycled ones of its kind back.
    private readonly Func<RewardSetCellView> rewardSetTemplate = static () => new RewardSetCellView();

    private VirtualList scroller = null!;
    private SliderView sliderView = null!;
    private readonly List<RewardSetCellView> spawnedCards = [];
    private IHeroPathViewModel? heroPathViewModel;
    private float velocity,
        previousPosition;
    private bool ignoreRotation;

    private IReadOnlyList<IRewardSetViewModel> Rewards => heroPathViewModel?.Rewards ?? [];

    /// <summary>Scrolls so that the first level with something to take stands third.</summary>
    public void Init(IHeroPathViewModel viewModel)
    {
        heroPathViewModel = viewModel;
        // The reload's own move is no scroll of the player's.
        ignoreRotation = true;
        Layout.RebuildNow(Element);
        scroller.ReloadData(GetDefaultPosition());
        (velocity, previousPosition) = (0, scroller.ScrollPosition);
        ResetCardRotation();
        sliderView.Owner.SetAsFirstSibling();
        // It starts a level before the first; a level after the last is where the value would reach 1.
        sliderView.Element.Width((Rewards.Count + 1) * Pitch * sliderWidthMultiplier);
        sliderView.SetSliderMaxValue(sliderWidthMultiplier);
        sliderView.SetData(viewModel);
    }

    public int GetNumberOfCells() => Rewards.Count;

    public float GetCellViewSize(int index) => RewardSetCellView.CellSize;

    public ListCell GetCellView(VirtualList list, int index)
    {
        var cell = list.Take(rewardSetTemplate, rewardSetTemplate);
        cell.SetData(Rewards[index]);
        return cell;
    }

    /// <summary>The row of the player's level; past the last row once the level has gone beyond the pass.</summary>
    public int GetCurrentIndex() =>
        Rewards is [var first, ..] ? Math.Max(0, heroPathViewModel!.CurrentLevel - first.TargetLevel) : 0;

    public int GetFirstAvailableRewardIndex() =>
        Rewards
            .Index()
            .Where(set => set.Item.BaseRewardCard?.IsWaiting == true || set.Item.PaidRewardCard?.IsWaiting == true)
            .Select(set => set.Index)
            .FirstOrDefault(GetCurrentIndex());

    public RewardCard? GetLastAvailableReward() =>
        (scroller.CellAt(GetCurrentIndex()) as RewardSetCellView)?.BaseRewardContainer.RewardCard;

    /// <summary>Where the list starts: the first level with something to take stands third.</summary>
    private float GetDefaultPosition() =>
        Math.Clamp((GetFirstAvailableRewardIndex() - 2) * Pitch / ScrollRange(), 0, 1);

    private void ResetCardRotation() => Tilt(spawnedCards, 0);

    public void ClearSubs()
    {
        foreach (var cell in spawnedCards)
            cell.ClearSubs();
    }

    protected override Element Build()
    {
        var list = ScrollList(out scroller, horizontal: true, gap: Spacing);
        (scroller.LookAhead, scroller.PaddingStart, scroller.PaddingEnd) = (LookAhead, Spacing / 2, Spacing);
        scroller.Content.With(Use(out sliderView).At(Anchor.MiddleLeft, -Pitch / 2));
        return Layer(list.Fill());
    }

    protected override void OnCreate()
    {
        scroller.Source = this;
        scroller.CellCreated += OnCellCreated;
        scroller.CellRecycling += OnCellRecycled;
        // The list puts a cell that enters from the left beneath its other children.
        scroller.CellVisibilityChanged += _ => sliderView.Owner.SetAsFirstSibling();
        scroller.Scrolled += _ => OnValueChanged(scroller.ScrollPosition);
    }

    private void OnCellCreated(ListCell cell) => spawnedCards.Add((RewardSetCellView)cell);

    private static void OnCellRecycled(ListCell cell) => ((RewardSetCellView)cell).ClearSubs();

    private float ScrollRange() => Math.Max(Rewards.Count * Pitch + Spacing / 2 - scroller.ViewportSize, 1);

    private void OnValueChanged(float position)
    {
        if (ignoreRotation)
        {
            ignoreRotation = false;
            return;
        }
        var seconds = Clock.UnscaledDelta;
        if (seconds <= 0)
            return;
        velocity = float.Lerp(velocity, (position - previousPosition) / seconds, Math.Min(10 * seconds, 1));
        previousPosition = position;
        Tilt(
            spawnedCards.Where(cell => cell.Owner.ActiveSelf),
            Math.Clamp(velocity / SpeedPerDegree, -MaxTilt, MaxTilt)
        );
    }

    private static void Tilt(IEnumerable<RewardSetCellView> cells, float degrees)
    {
        foreach (var cell in cells)
        {
            cell.BaseRewardContainer.Tilt(degrees);
            cell.PaidRewardContainer.Tilt(degrees);
        }
    }
}
