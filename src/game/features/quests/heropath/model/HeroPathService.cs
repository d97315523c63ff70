/*
 * Moves the player along a chain of passes as the account level rises. A level change reaches
 * UpdateBattlePass, which unlocks levels; once the last one is open, a bought pass finishes at
 * once, while an unbought one starts a last chance that ends by purchase or in Tick. Finishing
 * grants the unlocked rewards, resets the progress and moves to the next pass, which is updated
 * against the same level in turn. The progress lives in the state's BattlePassInfo, and canNotify
 * is recomputed after changes to it.
 */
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
        // Subscribing delivers the current level at once, so UpdateBattlePass already runs here
        // and needs the state to be initialised.
        subscription = globalLevelService.Level.Subscribe(_ => UpdateBattlePass());
        DI.Add<IHeroPathService>(this);
    }

    public ReadOnlyReactiveProperty<bool> CanNotify => canNotify;
    public Observable<Unit> BattlePassUpdated => battlePassUpdated;
    public IBattlePassInfo BattlePassInfo => BPInfo;
    public BattlePassData? CurrentBattlePass => Config.GetBattlePass(PassId);
    public AddressableSprite DefaultBattlePassSprite => Config.DefaultBattlePassIcon;
    public AddressableSprite BackgroundSprite => Config.BackgroundSprite;
    /// <summary>
    /// Null in the first pass. The previous pass must have at least one level, as the last one is
    /// read directly.
    /// </summary>
    public int? LastRewardFromPreviousBattlePassLevel => Config.GetPreviousBattlePass(PassId)?.Rewards[^1].TargetLevel;
    public bool LastChanceActive => BPInfo.LastChanceTimeStamp is not null;
    public StoreItemInfo BattlePassStoreItem { get; }

    public int LastChanceRemainingSeconds =>
        BPInfo.LastChanceTimeStamp is { } stamp ? (int)(Config.LastChanceSeconds + stamp - TimeModule.TotalTime) : 0;

    private HeroPathConfig Config => state.Config;
    private BattlePassInfo BPInfo => state.BattlePassInfo;
    private string PassId => BPInfo.BattlePassId.CurrentValue;
    private int ActiveIndex => BPInfo.ActiveRewardIndex.CurrentValue;
    private IReadOnlyList<BattlePassRewardData> Levels => CurrentBattlePass?.Rewards ?? [];

    /// <summary>
    /// Free before paid, level by level, which is also the order in which TakeAllRewards grants
    /// them.
    /// </summary>
    private IEnumerable<RewardIndex> AllRewards =>
        Enumerable.Range(0, Levels.Count).SelectMany(index => (RewardIndex[])[new(index, false), new(index, true)]);

    // The last chance runs out on the clock, also during a fight, so what it grants draws on the hub's timed generator.
    public void Tick()
    {
        // Strictly below zero, because 0 is also the answer when no last chance is running. With
        // 100 seconds from time 1000, the pass ends at 1101.
        if (LastChanceRemainingSeconds < 0)
            FinishBattlePass(Rng.Production);
    }

    public void PurchaseBattlePass() => SetBattlePassPurchased(PassId);

    public void SetBattlePassPurchased(int index)
    {
        if (Config.GetBattlePass(index) is { } pass)
            SetBattlePassPurchased(pass.Id);
    }

    /// <summary>
    /// The purchase is recorded for whichever pass is named, but changes the progress just for the
    /// current one. A pass bought ahead gets its flag in ProceedNextBattlePass.
    /// </summary>
    public void SetBattlePassPurchased(string battlePassId)
    {
        state.SetBattlePassPurchased(battlePassId);
        if (battlePassId != PassId)
            return;
        // Set before finishing, so that the paid line counts as unlocked when the remaining
        // rewards are granted.
        BPInfo.SetPurchased();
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

    public bool CheckRewardTaken(RewardIndex rewardIndex) => BPInfo.CheckRewardTaken(rewardIndex);

    public (bool ActiveNext, bool Active, bool Unlocked) CheckRewardUnlocked(RewardIndex rewardIndex)
    {
        var (next, reached) = CheckRewardSetUnlocked(rewardIndex.Index);
        return (next, reached, reached && (!rewardIndex.Paid || BPInfo.Purchased.CurrentValue));
    }

    /// <summary>
    /// With the active index at 2, level 3 gives (true, false) and level 2 gives (true, true), so
    /// ActiveNext also holds for levels already reached.
    /// </summary>
    public (bool ActiveNext, bool Active) CheckRewardSetUnlocked(int index) =>
        (ActiveIndex >= index - 1, ActiveIndex >= index);

    /// <summary>
    /// Shows the alternative where a line has no reward configured, whereas Take falls back on it
    /// when the reward cannot be made. An index outside the pass gives null.
    /// </summary>
    public RewardSet? GetRewardSet(int index) =>
        Levels.ElementAtOrDefault(index) is { } level
            ? new(
                level.TargetLevel,
                level.BaseReward ?? level.AlternativeBaseReward,
                level.PaidReward ?? level.AlternativePaidReward
            )
            : null;

    public void Dispose() => subscription.Dispose();

    /// <summary>
    /// During a last chance the levels are left alone, since unlocking again would restart its
    /// clock.
    /// </summary>
    private void UpdateBattlePass()
    {
        if (BPInfo.HeroPathCompleted.CurrentValue)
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
        // Counts on from the active index and stops at the first level not reached, so target
        // levels must ascend. With targets 2, 4, 6, 8, index 1 and account level 6, one more level
        // opens and the index becomes 2.
        var index = ActiveIndex + Levels.Skip(ActiveIndex + 1).TakeWhile(next => next.TargetLevel <= level).Count();
        BPInfo.SetRewardIndex(index);
        // Announced even when no new level was opened.
        if (index + 1 < Levels.Count)
            battlePassUpdated.OnNext(default);
        else if (BPInfo.Purchased.CurrentValue)
            FinishBattlePass();
        else
            StartLastChance();
    }

    /// <summary>Every level is open but the pass is not bought: its rewards wait a last while.</summary>
    private void StartLastChance() => BPInfo.SetTimeStamp(TimeModule.TotalTime);

    private void FinishBattlePass(Rng? rng = null)
    {
        // Granting comes first, because moving on clears the active index, the purchase and the
        // list of taken rewards.
        TakeAllRewards(rng);
        ProceedNextBattlePass();
    }

    private void TakeAllRewards(Rng? rng = null)
    {
        // Rewards that are taken or still locked are skipped by Take, so an unbought pass yields
        // its free line alone.
        foreach (var reward in AllRewards)
            Take(reward, rng);
    }

    private void ProceedNextBattlePass()
    {
        // The reset keeps the pass id, from which the next pass is then found.
        BPInfo.Reset();
        if (Config.GetNextBattlePass(PassId) is not { } next)
            BPInfo.SetHeroPathCompleted();
        else
        {
            BPInfo.SetBattlePassId(next.Id);
            // Restored before the update below, which uses the flag to choose between finishing
            // and a last chance.
            if (state.PurchasedBattlePasses.Contains(next.Id))
                BPInfo.SetPurchased();
        }
        // Calls back into the unlocking, so one large jump in level can run through several
        // passes. It ends at a pass that is not finished or at the end of the chain.
        UpdateBattlePass();
    }

    private bool IsWaiting(RewardIndex reward) => !CheckRewardTaken(reward) && CheckRewardUnlocked(reward).Unlocked;

    /// <summary>
    /// Grants one waiting reward, trying the alternative if the primary cannot be made. If neither
    /// can, it returns false and the reward stays untaken.
    /// </summary>
    private bool Take(RewardIndex index, Rng? rng = null)
    {
        if (!IsWaiting(index) || Levels.ElementAtOrDefault(index.Index) is not { } level)
            return false;
        var items = level.ItemsOf(index.Paid);
        var primary = rewardsService.CreateRewardInfo(items.Primary, rng);
        if ((primary ?? rewardsService.CreateRewardInfo(items.Alternative, rng)) is not { } reward)
            return false;
        rewardsService.Apply(reward);
        // A null primary means the alternative was granted, and this is recorded with the reward.
        BPInfo.SetRewardTaken(index with { Alternative = primary is null });
        return true;
    }

    /// <summary>
    /// A waiting reward that has just an alternative configured does not raise the notification,
    /// though it can still be taken.
    /// </summary>
    private void CheckActiveRewards() =>
        canNotify.Value = AllRewards.Any(reward =>
            IsWaiting(reward) && Levels[reward.Index].ItemsOf(reward.Paid).Primary is not null
        );
}
