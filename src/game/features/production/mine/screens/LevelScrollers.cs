using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Mine;

/// <summary>
/// The strip of level numbers beside the list of what each level brings up, with a bar that fills up to the level
/// reached. It follows the list, unless the player has taken it in hand.
/// </summary>
public sealed class LevelScrollerDelegate : DisposableComponentBase, IListSource
{
    private const float FollowSeconds = 0.5f,
        JumpSeconds = 1;

    private readonly Subject<int> requestJumpTo = new();
    private readonly Func<LevelCellView> levelCell = () => new();
    private ExtendedListScroller scroller = null!;
    private Element progressBar = null!;
    private Image lvlProgress = null!;
    private IUpgradeInfoViewModel viewModel = null!;
    private bool reset,
        animating,
        animateUpgrade;

    /// <summary>The level of a tapped cell.</summary>
    public Observable<int> RequestJumpTo => requestJumpTo;
    public IReadOnlyList<ILevelViewModel> Data => viewModel.Levels;

    private int CurrentLevel => viewModel.Level.CurrentValue;

    public void Init(IUpgradeInfoViewModel viewModel, bool animateUpgrade)
    {
        (this.viewModel, this.animateUpgrade, reset, animating) = (viewModel, animateUpgrade, false, false);
        scroller.ReloadData();
        UpdateSliderPosition();
    }

    public int GetNumberOfCells() => Data.Count;

    public float GetCellViewSize(int index) => LevelCellView.Height;

    public ListCell GetCellView(VirtualList list, int index)
    {
        var cell = list.Take(levelCell, levelCell);
        cell.SetData(Data[index]);
        return cell;
    }

    /// <summary>The level reached, or the one before it when an upgrade is to be shown.</summary>
    public void GoToDefaultPosition()
    {
        var target = Math.Max(1, CurrentLevel - (animateUpgrade ? 1 : 0));
        JumpTo(target, force: true);
        lvlProgress.FillAmount = GetSliderValue(target);
    }

    public void JumpTo(int targetLevel, bool force)
    {
        if (reset || scroller.IsTweening || animating)
            return;
        if (force)
            scroller.StopTween();
        scroller.JumpTo(targetLevel - 1, seconds: force ? 0 : JumpSeconds);
    }

    /// <summary>0 at the first level and 1 at the last.</summary>
    public float GetSliderValue(int level) => Maths.Clamp01((level - 1f) / Math.Max(1, Data.Count - 1));

    public void AnimateUpgrade() =>
        Tween
            .Value(
                GetSliderValue(CurrentLevel - 1),
                GetSliderValue(CurrentLevel),
                JumpSeconds,
                at => lvlProgress.FillAmount = at
            )
            .Eased(Ease.InOutQuad)
            .Unscaled()
            .For(this);

    /// <summary>Brings a level to the top, unless the player has taken the strip in hand.</summary>
    public void SetPosition(int targetLevel)
    {
        if (reset)
            return;
        scroller.StopTween();
        animating = true;
        scroller.JumpTo(targetLevel - 1, seconds: FollowSeconds, ease: Ease.OutQuad, done: () => animating = false);
    }

    /// <summary>Lets the strip follow the list again.</summary>
    public void ResetState() => reset = false;

    /// <summary>A tick for a number that comes into view, unless the interface is already sounding.</summary>
    public void DoSound() => UISounds.TryPlayScroll();

    protected override Element Build() => ScrollList(out scroller);

    protected override void OnCreate()
    {
        scroller.Source = this;
        scroller.Content.With(progressBar = Bar(out lvlProgress, Tone.Amber).Named("Progress"));
        lvlProgress.FillMethod = FillMethod.FromTop;
        scroller.CellCreated += cell => ((LevelCellView)cell).RequestJumpTo.Subscribe(requestJumpTo.OnNext);
        scroller.CellVisibilityChanged += _ =>
        {
            progressBar.SetAsFirstSibling();
            DoSound();
        };
        scroller.Scrolled += _ => OnScrolled();
    }

    private void OnScrolled()
    {
        if (!scroller.IsDragging || reset)
            return;
        scroller.StopTween();
        (animating, reset) = (false, true);
    }

    // The bar lies on the strip's content and runs from the middle of the first number to the middle of the last.
    private void UpdateSliderPosition()
    {
        var (first, last) = (scroller.PositionOf(0), scroller.PositionOf(Data.Count - 1));
        progressBar
            .Size(10, last - first)
            .At(Anchor.UpperCenter, LevelCellView.Offset, -first - LevelCellView.Height / 2);
    }
}

/// <summary>
/// What each level brings up: a title row per level, a row where the fill gets longer, and rows of six rewards. It comes
/// to rest on a title, and tells which level stands at its top.
/// </summary>
public sealed class LevelRewardsScrollerDelegate : DisposableComponentBase, IListSource
{
    private const float JumpSeconds = 0.5f;

    private readonly Subject<int> requestSetPosition = new();
    private readonly Subject<Unit> requestReset = new();
    private readonly Dictionary<int, int> titleIndexes = [];
    private readonly Dictionary<int, (float Previous, float Current)> capacityIndexes = [];
    private readonly Dictionary<int, (int First, ILevelViewModel Level)> rewardsIndexes = [];
    private readonly List<TitleCellView> activeTitles = [];
    private readonly Func<TitleCellView> titleCell = () => new();
    private readonly Func<CapacityCellView> capacityCell = () => new();
    private readonly Func<RewardCellView> rewardCell = () => new();
    private readonly float customSnapOffset = 0;
    private ExtendedListScroller scroller = null!;
    private IUpgradeInfoViewModel viewModel = null!;
    private int numberOfCells;
    private bool reset,
        canSnap = true,
        animateUpgrade;

    /// <summary>The level at the top of the list, as it comes to rest.</summary>
    public Observable<int> RequestSetPosition => requestSetPosition;

    /// <summary>The list has come to rest.</summary>
    public Observable<Unit> RequestReset => requestReset;
    public IReadOnlyList<ILevelViewModel> Data => viewModel.Levels;

    private int CurrentLevel => viewModel.Level.CurrentValue;

    public void Init(IUpgradeInfoViewModel viewModel, bool animateUpgrade)
    {
        (this.viewModel, this.animateUpgrade, reset, canSnap) = (viewModel, animateUpgrade, false, true);
        UpdateIndexLists();
        scroller.ReloadData();
    }

    /// <summary>Lays out the rows: a level's title, its longer fill when it has one, then its rewards six to a row.</summary>
    public void UpdateIndexLists()
    {
        titleIndexes.Clear();
        capacityIndexes.Clear();
        rewardsIndexes.Clear();
        numberOfCells = 0;
        foreach (var (i, level) in Data.Index())
        {
            titleIndexes[numberOfCells++] = i + 1;
            if (i > 0 && Data[i - 1].CapacityTime != level.CapacityTime)
                capacityIndexes[numberOfCells++] = (Data[i - 1].CapacityTime, level.CapacityTime);
            var rows = (int)
                MathF.Ceiling(Math.Max(viewModel.GetRewards(level).Count() / (float)RewardCellView.SlotsInRow, 1));
            for (var row = 0; row < rows; row++)
                rewardsIndexes[numberOfCells++] = (row * RewardCellView.SlotsInRow, level);
        }
    }

    public int GetNumberOfCells() => numberOfCells;

    public float GetCellViewSize(int index) =>
        titleIndexes.ContainsKey(index) ? TitleCellView.Height
        : capacityIndexes.ContainsKey(index) ? CapacityCellView.Height
        : RewardCellView.Height;

    public ListCell GetCellView(VirtualList list, int index)
    {
        if (titleIndexes.TryGetValue(index, out var level))
        {
            var title = list.Take(titleCell, titleCell);
            title.SetLevel(level);
            title.SetCurrent(level == CurrentLevel);
            activeTitles.Add(title);
            return title;
        }
        if (capacityIndexes.TryGetValue(index, out var capacity))
        {
            var change = list.Take(capacityCell, capacityCell);
            change.SetCapacity(capacity.Previous, capacity.Current);
            return change;
        }
        var (first, entry) = rewardsIndexes[index];
        var rewards = list.Take(rewardCell, rewardCell);
        rewards.SetRewards([
            .. viewModel
                .GetRewards(entry)
                .Skip(first)
                .Take(RewardCellView.SlotsInRow)
                .TakeWhile(reward => reward is not null)
                .OfType<IRewardViewModel>(),
        ]);
        return rewards;
    }

    /// <summary>The level reached, or the one before it when an upgrade is to be shown.</summary>
    public void GoToDefaultPosition() => JumpTo(Math.Max(1, CurrentLevel - (animateUpgrade ? 1 : 0)), animated: false);

    /// <summary>Brings the level's title to the top, at once or in a glide.</summary>
    public void JumpTo(int targetLevel, bool animated)
    {
        if (scroller.IsTweening)
            return;
        var row = titleIndexes.FirstOrDefault(title => title.Value == targetLevel, new(0, 0)).Key;
        if (!animated)
            scroller.StopTween();
        scroller.JumpTo(row, seconds: animated ? JumpSeconds : 0);
    }

    public void AnimateUpgrade() => JumpTo(CurrentLevel, animated: true);

    /// <summary>Names the first title at or below the top, and glides to it when the list has slowed down.</summary>
    public void SnapToNearestTitle()
    {
        var position = scroller.ScrollPosition;
        TitleCellView? best = null;
        var mark = float.NegativeInfinity;
        foreach (var title in activeTitles)
        {
            // Distances run down the list, so a row's own height above the top of the content is minus its start.
            var y = -scroller.PositionOf(title.Index);
            var d = y - customSnapOffset;
            if (d > mark && position + d <= 0)
                (best, mark) = (title, y);
        }
        if (best is null)
            return;
        var speed = Math.Abs(scroller.LinearVelocity);
        if (canSnap && speed != 0 && speed <= scroller.SnapSpeed)
            JumpTo(best.Level, animated: true);
        requestSetPosition.OnNext(best.Level);
    }

    public void StopTween() => scroller.StopTween();

    protected override Element Build() => ScrollList(out scroller, gap: 0);

    protected override void OnCreate()
    {
        scroller.Source = this;
        scroller.CellRecycling += cell =>
        {
            if (cell is TitleCellView title)
                activeTitles.Remove(title);
        };
        scroller.Scrolled += _ => OnScrolled();
        scroller.UserScrollingChanged += (_, dragging) =>
        {
            canSnap = !dragging;
            if (!dragging)
                SnapToNearestTitle();
        };
    }

    protected override void OnUpdate()
    {
        if (reset || scroller.LinearVelocity != 0)
            return;
        requestReset.OnNext(default);
        reset = true;
    }

    private void OnScrolled()
    {
        reset = false;
        if (scroller.IsDragging)
            scroller.StopTween();
        if (!scroller.IsTweening)
            SnapToNearestTitle();
    }
}
