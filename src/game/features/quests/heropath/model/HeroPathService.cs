using Fernhollow.Chronometer;
using Fernhollow.Store;
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.HeroPath;

/// <summary>Follows the account level through the passes. What is left untaken in a pass is granted as it ends.</summary>
public sealed class HeroPathService : IHeroPathService, IDisposable
{
    private readonly ReactiveProperty<bool> canNotify = new();
    private readonly Subject<Unit> battlePassUpdated = new();
    private readonly HeroPathState state = new();
    private readonly IRewardsService rewardsService = DI.Require<IRewardsService>();
    private readonly IGlobalLevelService globalLevelService = DI.Require<IGlobalLevelService>();
    private readonly IDisposable subscription;

    public HeroPathService()
    {
        state.Init();
        BattlePassStoreItem = new(Config.BattlePassStoreItem);
        subscription = globalLevelService.Level.Subscribe(_ => UpdateBattlePass());
        DI.Add<IHeroPathService>(this);
    }

    public ReadOnlyReactiveProperty<bool> CanNotify => canNotify;
    public Observable<Unit> BattlePassUpdated => battlePassUpdated;
    public IBattlePassInfo BattlePassInfo => Info;
    public BattlePassData? CurrentBattlePass => Config.GetBattlePass(PassId);
    public AddressableSprite DefaultBattlePassSprite => Config.DefaultBattlePassIcon;
    public AddressableSprite BackgroundSprite => Config.BackgroundSprite;
    public int? LastRewardFromPreviousBattlePassLevel => Config.GetPreviousBattlePass(PassId)?.Rewards[^1].TargetLevel;
    public bool LastChanceActive => Info.LastChanceTimeStamp is not null;
    public StoreItemInfo BattlePassStoreItem { get; }

    public int LastChanceRemainingSeconds =>
        Info.LastChanceTimeStamp is { } stamp ? (int)(Config.LastChanceSeconds + stamp - TimeModule.TotalTime) : 0;

    private HeroPathConfig Config => state.Config;
    private BattlePassInfo Info => state.BattlePassInfo;
    private string PassId => Info.BattlePassId.CurrentValue;
    private int ActiveIndex => Info.ActiveRewardIndex.CurrentValue;
    private IReadOnlyList<BattlePassRewardData> Levels => CurrentBattlePass?.Rewards ?? [];

    private IEnumerable<RewardIndex> AllRewards =>
        Enumerable.Range(0, Levels.Count).SelectMany(index => (RewardIndex[])[new(index, false), new(index, true)]);

    // The last chance runs out on the clock, also during a fight, so what it grants draws on the hub's timed generator.
    public void Tick()
    {
        if (LastChanceRemainingSeconds < 0)
            FinishBattlePass(Rng.Production);
    }

    public void PurchaseBattlePass() => SetBattlePassPurchased(PassId);

    public void SetBattlePassPurchased(int index)
    {
        if (Config.GetBattlePass(index) is { } pass)
            SetBattlePassPurchased(pass.Id);
    }

    public void SetBattlePassPurchased(string battlePassId)
    {
        state.SetBattlePassPurchased(battlePassId);
        if (battlePassId != PassId)
            return;
        Info.SetPurchased();
        if (LastChanceActive)
            FinishBattlePass();
        CheckActiveRewards();
    }

    public bool TryTakeReward(RewardIndex rewardIndex)
    {
        var taken = Take(rewardIndex);
        CheckActiveRewards();
        return taken;
    }

    public bool CheckRewardTaken(RewardIndex rewardIndex) => Info.CheckRewardTaken(rewardIndex);

    public (bool ActiveNext, bool Active, bool Unlocked) CheckRewardUnlocked(RewardIndex rewardIndex)
    {
        var (next, reached) = CheckRewardSetUnlocked(rewardIndex.Index);
        return (next, reached, reached && (!rewardIndex.Paid || Info.Purchased.CurrentValue));
    }

    public (bool ActiveNext, bool Active) CheckRewardSetUnlocked(int index) =>
        (ActiveIndex >= index - 1, ActiveIndex >= index);

    public RewardSet? GetRewardSet(int index) =>
        Levels.ElementAtOrDefault(index) is { } level
            ? new(
                level.TargetLevel,
                level.BaseReward ?? level.AlternativeBaseReward,
                level.PaidReward ?? level.AlternativePaidReward
            )
            : null;

    public void Dispose() => subscription.Dispose();

    private void UpdateBattlePass()
    {
        if (Info.HeroPathCompleted.CurrentValue)
        {
            // An update of the game may have added a pass.
            if (Config.GetNextBattlePass(PassId) is not null)
                ProceedNextBattlePass();
        }
        else if (CurrentBattlePass is not null && !LastChanceActive)
            UnlockLevels(globalLevelService.Level.CurrentValue.CurrentLevel.Level);
        CheckActiveRewards();
    }

    private void UnlockLevels(int level)
    {
        var index = ActiveIndex + Levels.Skip(ActiveIndex + 1).TakeWhile(next => next.TargetLevel <= level).Count();
        Info.SetRewardIndex(index);
        if (index + 1 < Levels.Count)
            battlePassUpdated.OnNext(default);
        else if (Info.Purchased.CurrentValue)
            FinishBattlePass();
        else
            Info.SetTimeStamp(TimeModule.TotalTime);
    }

    private void FinishBattlePass(Rng? rng = null)
    {
        foreach (var reward in AllRewards)
            Take(reward, rng);
        ProceedNextBattlePass();
    }

    private void ProceedNextBattlePass()
    {
        Info.Reset();
        if (Config.GetNextBattlePass(PassId) is not { } next)
            Info.SetHeroPathCompleted();
        else
        {
            Info.SetBattlePassId(next.Id);
            if (state.PurchasedBattlePasses.Contains(next.Id))
                Info.SetPurchased();
        }
        UpdateBattlePass();
    }

    private bool IsWaiting(RewardIndex reward) => !CheckRewardTaken(reward) && CheckRewardUnlocked(reward).Unlocked;

    private bool Take(RewardIndex index, Rng? rng = null)
    {
        if (!IsWaiting(index) || Levels.ElementAtOrDefault(index.Index) is not { } level)
            return false;
        var items = level.ItemsOf(index.Paid);
        var primary = rewardsService.CreateRewardInfo(items.Primary, rng);
        if ((primary ?? rewardsService.CreateRewardInfo(items.Alternative, rng)) is not { } reward)
            return false;
        rewardsService.Apply(reward);
        Info.SetRewardTaken(index with { Alternative = primary is null });
        return true;
    }

    private void CheckActiveRewards() =>
        canNotify.Value = AllRewards.Any(reward =>
            IsWaiting(reward) && Levels[reward.Index].ItemsOf(reward.Paid).Primary is not null
        );
}
