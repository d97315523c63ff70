/*
 * Holds the state of one pass level and its up to two reward cards, free and paid, for the views
 * to bind to. The state is pushed in: the owner calls RewardSetViewModel.UpdateReward once per
 * line, which updates that line's card and then the level's own Active and AnyTaken. A tap goes
 * the opposite way, from RewardCardViewModel.TakeCallback to the row, which adds its index and the
 * line before passing the request on. Nothing here decides whether a reward may be taken.
 */
using Ossmark.Game.HeroPath;
using Ossmark.Game.Rewards;
using Ossmark.UI.EndBattle;
using RewardSet = Ossmark.Game.HeroPath.RewardSet;

namespace Ossmark.UI.HeroPath;

/// <summary>One level of the pass. A line that has no reward at this level has no card.</summary>
public interface IRewardSetViewModel
{
    Observable<Unit> ShowCurrentLevelAnimation { get; }
    int TargetLevel { get; }
    ReadOnlyReactiveProperty<bool> Active { get; }
    IRewardCardViewModel? BaseRewardCard { get; }
    IRewardCardViewModel? PaidRewardCard { get; }
    ReadOnlyReactiveProperty<bool> AnyTaken { get; }

    void ShowCurrentLevelCallback();
}

public sealed class RewardSetViewModel : IRewardSetViewModel
{
    private readonly Subject<Unit> showCurrentLevelAnimation = new();
    private readonly ReactiveProperty<bool> isActive = new(),
        anyTaken = new();
    private readonly Action<RewardIndex, RewardCard> onTakeRequested;
    private readonly RewardCardViewModel? baseRewardCard,
        paidRewardCard;

    public RewardSetViewModel(int index, RewardSet set, Action<RewardIndex, RewardCard> onTakeRequested)
    {
        (Index, TargetLevel, this.onTakeRequested) = (index, set.TargetLevel, onTakeRequested);
        // A null reward yields no card, so readers of either card property must expect null.
        baseRewardCard = Card(set.BaseReward, paid: false);
        paidRewardCard = Card(set.PaidReward, paid: true);
    }

    public int Index { get; }
    public int TargetLevel { get; }
    public Observable<Unit> ShowCurrentLevelAnimation => showCurrentLevelAnimation;
    public ReadOnlyReactiveProperty<bool> Active => isActive;
    public ReadOnlyReactiveProperty<bool> AnyTaken => anyTaken;
    public IRewardCardViewModel? BaseRewardCard => baseRewardCard;
    public IRewardCardViewModel? PaidRewardCard => paidRewardCard;

    /// <summary>
    /// Raises a signal for whoever listens to ShowCurrentLevelAnimation; it is not replayed to
    /// later subscribers.
    /// </summary>
    public void ShowCurrentLevelCallback() => showCurrentLevelAnimation.OnNext(default);

    public void UpdateReward(bool activeNext, bool active, bool unlocked, bool taken, bool paid)
    {
        // Reaching a level does not depend on the line, so this is set even when the line has no
        // card. The second line's call repeats the same value, and a reactive property does not
        // announce an unchanged one.
        isActive.Value = active;
        (paid ? paidRewardCard : baseRewardCard)?.Update(activeNext, active, unlocked, taken);
        // Must come after the card's Update, as it reads Taken from both cards. With the free
        // reward taken and the paid one not, it is true.
        anyTaken.Value = BaseRewardCard?.Taken == true || PaidRewardCard?.Taken == true;
    }

    private RewardCardViewModel? Card(StandardReward? reward, bool paid) =>
        reward is null ? null : new(reward.Item, paid, OnTakeRequestedCallback);

    /// <summary>The card that asks is bound to one of this level's two.</summary>
    private void OnTakeRequestedCallback(RewardCard card) =>
        onTakeRequested(new(Index, card.CardViewModel!.Paid), card);
}

/// <summary>The free or the paid reward of a level.</summary>
public interface IRewardCardViewModel
{
    Observable<Unit> Updated { get; }
    IRewardViewModel? Item { get; }
    bool Paid { get; }

    /// <summary>Its level is reached.</summary>
    bool Active { get; }

    /// <summary>Its level is reached, or comes next.</summary>
    bool ActiveNext { get; }

    /// <summary>Its level is reached and its line is open.</summary>
    bool Unlocked { get; }
    bool Taken { get; }
    bool IsWaiting { get; }

    void TakeCallback(RewardCard source);
}

/// <summary>
/// All four flags start false and stay so until the first Update.
/// </summary>
public sealed class RewardCardViewModel(RewardItem? rewardItem, bool paid, Action<RewardCard> onTakeRequested)
    : IRewardCardViewModel
{
    private readonly Subject<Unit> updated = new();

    public Observable<Unit> Updated => updated;
    public IRewardViewModel? Item { get; } = RewardsFactory.GetRewardViewModel(rewardItem);
    public bool Paid => paid;
    public bool Active { get; private set; }
    public bool ActiveNext { get; private set; }
    public bool Unlocked { get; private set; }
    public bool Taken { get; private set; }
    /// <summary>
    /// Something can be collected right now: a reward with no item never waits, nor does a paid one
    /// whose level is reached while its line is closed.
    /// </summary>
    public bool IsWaiting => Item is not null && Unlocked && !Taken;

    public void Update(bool activeNext, bool active, bool unlocked, bool taken)
    {
        (ActiveNext, Active, Unlocked, Taken) = (activeNext, active, unlocked, taken);
        // Sent after all four values are in place, so a listener never reads a mix of old and new.
        // It fires on each call, even when nothing has changed.
        updated.OnNext(default);
    }

    /// <summary>
    /// The tapped card travels along because the row reads the line from its bound view model, and
    /// the drop effect starts from it.
    /// </summary>
    public void TakeCallback(RewardCard source) => onTakeRequested(source);
}
