namespace Ossmark.Game.HeroPath;

/// <summary>One reward of the current pass: its level's position and its line.</summary>
public readonly record struct RewardIndex(int Index, bool Paid, bool Alternative = false);

/// <summary>A reward that was taken from a line.</summary>
public readonly record struct BattlePassRewardInfo(int Index, bool Alternative);

public interface IBattlePassInfo
{
    Observable<RewardIndex> OnRewardTaken { get; }

    /// <summary>The total time at which the last chance to buy the pass began, while it lasts.</summary>
    long? LastChanceTimeStamp { get; }

    ReadOnlyReactiveProperty<string> BattlePassId { get; }

    /// <summary>The highest level that is unlocked; -1 for none.</summary>
    ReadOnlyReactiveProperty<PInt> ActiveRewardIndex { get; }

    ReadOnlyReactiveProperty<bool> Purchased { get; }

    /// <summary>The last pass is over.</summary>
    ReadOnlyReactiveProperty<bool> HeroPathCompleted { get; }
}

/// <summary>The progress of the current pass.</summary>
public sealed class BattlePassInfo(
    string id,
    PInt activeIndex,
    long? lastChanceTimeStamp,
    bool isPurchased,
    bool completed,
    IEnumerable<BattlePassRewardInfo> takenBase,
    IEnumerable<BattlePassRewardInfo> takenPaid
) : IBattlePassInfo
{
    private readonly Subject<RewardIndex> onRewardTaken = new();
    private readonly List<BattlePassRewardInfo> takenBaseRewards = [.. takenBase],
        takenPaidRewards = [.. takenPaid];
    private readonly ReactiveProperty<string> battlePassId = new(id);
    private readonly ReactiveProperty<PInt> activeRewardIndex = new(activeIndex);
    private readonly ReactiveProperty<bool> purchased = new(isPurchased),
        heroPathCompleted = new(completed);

    public Observable<RewardIndex> OnRewardTaken => onRewardTaken;
    public long? LastChanceTimeStamp { get; private set; } = lastChanceTimeStamp;
    public ReadOnlyReactiveProperty<string> BattlePassId => battlePassId;
    public ReadOnlyReactiveProperty<PInt> ActiveRewardIndex => activeRewardIndex;
    public ReadOnlyReactiveProperty<bool> Purchased => purchased;
    public ReadOnlyReactiveProperty<bool> HeroPathCompleted => heroPathCompleted;
    public IReadOnlyList<BattlePassRewardInfo> TakenBaseRewards => takenBaseRewards;
    public IReadOnlyList<BattlePassRewardInfo> TakenPaidRewards => takenPaidRewards;

    public bool CheckRewardTaken(RewardIndex reward) => LineOf(reward).Exists(taken => taken.Index == reward.Index);

    public void SetRewardTaken(RewardIndex reward)
    {
        LineOf(reward).Add(new(reward.Index, reward.Alternative));
        onRewardTaken.OnNext(reward);
    }

    public void SetRewardIndex(int index) => activeRewardIndex.Value = index;

    public void SetPurchased() => purchased.Value = true;

    public void SetTimeStamp(long stamp) => LastChanceTimeStamp = stamp;

    public void SetHeroPathCompleted() => heroPathCompleted.Value = true;

    public void SetBattlePassId(string newId) => battlePassId.Value = newId;

    /// <summary>Forgets everything but which pass it was.</summary>
    public void Reset()
    {
        takenBaseRewards.Clear();
        takenPaidRewards.Clear();
        (LastChanceTimeStamp, heroPathCompleted.Value, purchased.Value) = (null, false, false);
        SetRewardIndex(-1);
    }

    private List<BattlePassRewardInfo> LineOf(RewardIndex reward) => reward.Paid ? takenPaidRewards : takenBaseRewards;
}
