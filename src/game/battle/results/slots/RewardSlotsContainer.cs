using Ossmark.UI.DropItems;

namespace Ossmark.UI.EndBattle;

/// <summary>The rewards of a result screen, after those that an advertisement would add.</summary>
public sealed class RewardSlotsContainer : DisposableComponentBase
{
    private const int MostColumns = 8;
    private const float AppearSeconds = 0.35f,
        AppearStep = 0.09f;

    private IEndBattleViewModel viewModel = null!;
    private IReadOnlyList<IRewardViewModel> adsRewards = [];

    private int Count => adsRewards.Count + viewModel.Rewards.Count;
    private SimplePool<RewardSlot> Pool =>
        field ??= SimplePool.Of(Owner, () => new RewardSlot(), () => Count, InitializeItem);

    public void Init(IEndBattleViewModel result, bool hideAdsRewards = false)
    {
        viewModel = result;
        ClearDisposable();
        result.OnRewardsUpdated.Subscribe(() => Fill(result.AdsRewards)).AddTo(disposable);
        Fill(hideAdsRewards ? [] : result.AdsRewards);
    }

    public IEnumerable<RewardSlot> GetAwards() => Pool.ActiveItems;

    /// <summary>Sends some of the rewards flying to their counters, once their tiles are up.</summary>
    public void DropRewards(IReadOnlyList<IRewardViewModel> rewards) =>
        Run(async token =>
        {
            await Wait.Seconds(AppearSeconds + Count * AppearStep, token);
            foreach (var slot in GetAwards().Where(slot => rewards.Any(reward => reward == slot.ViewModel)))
                slot.ViewModel!.DropReward(slot);
        });

    protected override Element Build() =>
        Grid(BaseRewardSlot.Side, BaseRewardSlot.Side, MostColumns, gap: 8, centred: true);

    private void Fill(IReadOnlyList<IRewardViewModel> offered)
    {
        adsRewards = offered;
        Get<GridLayoutGroup>()!.ConstraintCount = Math.Clamp(Count, 1, MostColumns);
        Pool.Initiate();
    }

    private void InitializeItem(RewardSlot slot, int index)
    {
        var isAd = index < adsRewards.Count;
        slot.Init(isAd ? adsRewards[index] : viewModel.Rewards[index - adsRewards.Count]);
        slot.SetAdReward(isAd && viewModel.CanDoubleReward);
        slot.Owner.KillTweens();
        slot.Owner.LocalScale = Vector2.Zero;
        slot.Owner.ScaleTo(1, AppearSeconds).Eased(Ease.OutBack).Delayed(index * AppearStep);
    }
}
