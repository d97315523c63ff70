using Ossmark.UI.DropItems;

namespace Ossmark.UI.EndBattle;

/// <summary>The rewards of a result screen, after those that an advertisement would add.</summary>
public sealed class RewardSlotsContainer : DisposableComponentBase
{
    internal const float AppearSeconds = 0.35f,
        AppearStep = 0.09f;
    private const int MostColumns = 8;

    // The buttons' row is as tall with the offer as without it, so the grid keeps its place in both.
    private readonly int defaultPadding = 4,
        adsPadding = 4;

    private IEndBattleViewModel viewModel = null!;

    private RewardsPoolAdapter Adapter => field ??= new(Owner);
    private SimplePool<RewardSlot> Pool => field ??= new(Adapter);

    public void Init(IEndBattleViewModel result, bool hideAdsRewards = false)
    {
        viewModel = result;
        ClearDisposable();
        result.OnRewardsUpdated.Subscribe(UpdateRewards).AddTo(disposable);
        Fill(hideAdsRewards ? null : result.AdsRewards);
    }

    /// <summary>The offer may have been taken: what it adds is shown again, as earned once it is.</summary>
    public void UpdateRewards() => Fill(viewModel.AdsRewards);

    public GridLayoutGroup LayoutGroup => Get<GridLayoutGroup>()!;

    public void UpdatePadding(bool adsActive) =>
        LayoutGroup.Padding = LayoutGroup.Padding with { Bottom = adsActive ? adsPadding : defaultPadding };

    public IEnumerable<RewardSlot> GetAwards() => Pool.ActiveItems;

    /// <summary>Told of each roll of the dice.</summary>
    // The dice show their winnings on their own button; the grid keeps what the battle paid, so a roll changes nothing here.
    public void OnDiceRoll(IEndBattleViewModel viewModel) { }

    /// <summary>Sends some of the rewards flying to their counters, once their tiles are up.</summary>
    public void DropRewards(IReadOnlyList<IRewardViewModel> rewards) =>
        Run(async token =>
        {
            await Wait.Seconds(AppearSeconds + Adapter.TargetCount * AppearStep, token);
            foreach (var slot in GetAwards().Where(slot => rewards.Any(reward => reward == slot.ViewModel)))
                slot.ViewModel!.DropReward(slot);
        });

    protected override Element Build() =>
        Grid(BaseRewardSlot.Side, BaseRewardSlot.Side, MostColumns, gap: 8, centred: true);

    private void Fill(IReadOnlyList<IRewardViewModel>? adsRewards)
    {
        Adapter.SetAdRewardsTaken(!viewModel.CanDoubleReward);
        Adapter.SetData(viewModel.Rewards, adsRewards);
        LayoutGroup.ConstraintCount = Math.Clamp(Adapter.TargetCount, 1, MostColumns);
        Pool.Initiate();
    }
}

/// <summary>The tiles of the reward grid: those that an advertisement would add first, then those earned.</summary>
public sealed class RewardsPoolAdapter(SceneObject root) : ComponentPoolAdapter<RewardSlot>
{
    private IReadOnlyList<IRewardViewModel> viewModels = [];
    private IReadOnlyList<IRewardViewModel>? adsViewModels;
    private bool adsRewardTaken;

    public int AdsRewardsCount => adsViewModels?.Count ?? 0;
    public override int TargetCount => viewModels.Count + AdsRewardsCount;

    protected override Func<RewardSlot> Template => () => new RewardSlot();
    protected override SceneObject Root => root;

    public void SetData(
        IReadOnlyList<IRewardViewModel> viewModels,
        IReadOnlyList<IRewardViewModel>? adsViewModels = null
    ) => (this.viewModels, this.adsViewModels) = (viewModels, adsViewModels);

    /// <summary>Once the offer is taken, what it added is drawn as earned.</summary>
    public void SetAdRewardsTaken(bool adsRewardTaken) => this.adsRewardTaken = adsRewardTaken;

    public bool IsAdReward(int index) => index < AdsRewardsCount;

    public override Task InitializeItem(RewardSlot item, int index, int count)
    {
        var isAd = IsAdReward(index);
        item.Init(isAd ? adsViewModels![index] : viewModels[index - AdsRewardsCount]);
        item.SetAdReward(isAd && !adsRewardTaken);
        // The tiles pop up one after the other.
        item.Owner.KillTweens();
        item.Owner.LocalScale = Vector2.Zero;
        item.Owner.ScaleTo(1, RewardSlotsContainer.AppearSeconds)
            .Eased(Ease.OutBack)
            .Delayed(index * RewardSlotsContainer.AppearStep);
        return Task.CompletedTask;
    }
}
