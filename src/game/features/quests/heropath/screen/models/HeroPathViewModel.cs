/*
 * Turns the hero path service's state into rows of reward cards, a slider value and change signals
 * for the screen. The constructor subscribes to the service, and from then on a new pass id or a
 * completed path rebuilds the rows, while a new active index, a purchase or a taken reward only
 * refreshes existing cards. Requests to take a reward travel the other way, from a card through
 * its row to OnTakeRequest and the service. The model can outlive a single opening of the screen,
 * so Serves tells whether it still belongs to the current service, and Dispose ends its
 * subscriptions.
 */
using Fernhollow.Store;
using Ossmark.Game.FX;
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.HeroPath;
using Ossmark.UI.DropItems;

namespace Ossmark.UI.HeroPath;

/// <summary>The current pass as the screen shows it.</summary>
public interface IHeroPathViewModel
{
    /// <summary>The player reached for a paid reward without the pass.</summary>
    Observable<Unit> OnTakePaidRewardFail { get; }

    /// <summary><see cref="Rewards"/> was made anew.</summary>
    Observable<Unit> BattlePassChanged { get; }
    int CurrentLevel { get; }
    bool LastChanceActive { get; }
    int LastChanceRemainingSeconds { get; }
    ReadOnlyReactiveProperty<bool> HeroPathCompleted { get; }
    ReadOnlyReactiveProperty<float> SliderValue { get; }
    StoreItemInfo BattlePassStoreItem { get; }
    ReadOnlyReactiveProperty<bool> Purchased { get; }
    LocalizeKey? BattlePassName { get; }
    AddressableSprite BattlePassSprite { get; }
    AddressableSprite BackgroundSprite { get; }

    /// <summary>Empty once the whole path is over.</summary>
    IReadOnlyList<IRewardSetViewModel> Rewards { get; }

    void PurchaseBattlePass();
}

/// <summary>Kept up to date between openings.</summary>
public sealed class HeroPathViewModel : IHeroPathViewModel, IDisposable
{
    private readonly CompositeDisposable disposable = [];
    /// <summary>
    /// Subjects do not replay: a listener that subscribes later misses earlier signals, including
    /// the one raised in the constructor, and has to read Rewards for itself.
    /// </summary>
    private readonly Subject<Unit> battlePassChanged = new(),
        onTakePaidRewardFail = new();
    private readonly IHeroPathService heroPathService = DI.Require<IHeroPathService>();
    private readonly IGlobalLevelService globalLevelService = DI.Require<IGlobalLevelService>();
    private readonly SliderViewModel sliderViewModel;
    private List<RewardSetViewModel> rewards = [];

    public HeroPathViewModel()
    {
        // Must exist before CreateRewards, which reaches UpdateLevel through UpdateRewards.
        sliderViewModel = new(heroPathService, globalLevelService);
        // Reactive properties emit their current value on subscribing. Skip(1) drops it here and
        // below, so the first build happens once, in the CreateRewards call at the end.
        Info.BattlePassId.Skip(1).Subscribe(_ => CreateRewards()).AddTo(disposable);
        HeroPathCompleted.Skip(1).Subscribe(OnHeroPathCompleteChanged).AddTo(disposable);
        Info.ActiveRewardIndex.Skip(1).Subscribe(_ => UpdateRewards()).AddTo(disposable);
        Purchased.Skip(1).Subscribe(_ => UpdateRewards()).AddTo(disposable);
        Info.OnRewardTaken.Subscribe(UpdateReward).AddTo(disposable);
        heroPathService.BattlePassUpdated.Subscribe(sliderViewModel.UpdateLevel).AddTo(disposable);
        CreateRewards();
    }

    public Observable<Unit> OnTakePaidRewardFail => onTakePaidRewardFail;
    public Observable<Unit> BattlePassChanged => battlePassChanged;
    public IReadOnlyList<IRewardSetViewModel> Rewards => rewards;

    public int CurrentLevel => globalLevelService.Level.CurrentValue.CurrentLevel.Level;
    public bool LastChanceActive => heroPathService.LastChanceActive;
    public int LastChanceRemainingSeconds => heroPathService.LastChanceRemainingSeconds;
    public ReadOnlyReactiveProperty<bool> HeroPathCompleted => Info.HeroPathCompleted;
    public ReadOnlyReactiveProperty<bool> Purchased => Info.Purchased;
    public ReadOnlyReactiveProperty<float> SliderValue => sliderViewModel.SliderValue;
    public StoreItemInfo BattlePassStoreItem => heroPathService.BattlePassStoreItem;
    public LocalizeKey? BattlePassName => Pass?.NameKey;
    public AddressableSprite BattlePassSprite => Pass?.BattlePassSprite ?? heroPathService.DefaultBattlePassSprite;
    public AddressableSprite BackgroundSprite => heroPathService.BackgroundSprite;

    private IBattlePassInfo Info => heroPathService.BattlePassInfo;
    /// <summary>
    /// Null on a completed path even if the service still has a pass, which empties Rewards, clears
    /// the name and selects the default picture.
    /// </summary>
    private BattlePassData? Pass => HeroPathCompleted.CurrentValue ? null : heroPathService.CurrentBattlePass;

    public void PurchaseBattlePass() => heroPathService.PurchaseBattlePass();

    /// <summary>Whether it reads the given path, and not the one of a game that has gone.</summary>
    public bool Serves(IHeroPathService service) => heroPathService == service;

    public void Dispose() => disposable.Dispose();

    // A path that opens again waits for its new pass id, which rebuilds the track itself.
    private void OnHeroPathCompleteChanged(bool completed)
    {
        if (completed)
            CreateRewards();
    }

    private void CreateRewards()
    {
        // A row's position equals its reward index, and UpdateReward relies on that to find it.
        // Without a pass the range is empty. The service has to return a set for each index below
        // the pass's reward count.
        rewards =
        [
            .. Enumerable
                .Range(0, Pass?.Rewards.Count ?? 0)
                .Select(index => new RewardSetViewModel(index, heroPathService.GetRewardSet(index)!, OnTakeRequest)),
        ];
        // The cards get their state before the signal goes out, so a listener that binds to the
        // new rows does not show them all as locked.
        UpdateRewards();
        battlePassChanged.OnNext(default);
    }

    private void UpdateRewards()
    {
        sliderViewModel.UpdateLevel();
        for (var index = 0; index < rewards.Count; index++)
        {
            // Both lines are updated even where a level has only one card; the row ignores the
            // missing one. A pass of 10 levels makes 20 calls.
            UpdateReward(new(index, Paid: false));
            UpdateReward(new(index, Paid: true));
        }
    }

    private void UpdateReward(RewardIndex reward)
    {
        var (activeNext, active, unlocked) = heroPathService.CheckRewardUnlocked(reward);
        rewards[reward.Index]
            .UpdateReward(activeNext, active, unlocked, heroPathService.CheckRewardTaken(reward), reward.Paid);
    }

    /// <summary>
    /// A successful take plays the drop from the tapped card, while the card's own state is
    /// refreshed by the OnRewardTaken subscription. A refusal is signalled only for a paid reward
    /// without the pass; a free card that is locked or already taken is refused silently.
    /// </summary>
    private void OnTakeRequest(RewardIndex reward, RewardCard source)
    {
        if (heroPathService.TryTakeReward(reward))
        {
            source.CardViewModel?.Item?.DropReward(source.Owner, tag: DropTags.HeroPath);
        }
        else if (reward.Paid && !Purchased.CurrentValue)
            onTakePaidRewardFail.OnNext(default);
    }
}
