/*
 * Runs the result screen: it fills the layout's parts from the view model found under `DataKey`
 * and passes clicks back to it. `OnCreate` wires the buttons, `Init` sets up the banner, offer,
 * dice and counters, and `PostInit` drops the rewards. While a bonus is on offer, the decline and
 * advertisement buttons stand in place of the leave button; declining or taking the bonus brings
 * the leave button back.
 */
using Fernhollow.Store;
using Ossmark.Game.Battleground;

namespace Ossmark.UI.EndBattle;

/// <summary>The result of a battle: a banner, what it paid, the dice and the offer of a bonus.</summary>
[NarrativeElement("Battle / End Battle")]
[NarrativePanel("Battle / End Battle")]
public partial class EndBattleCanvas : UICanvas
{
    private const string takeData = "Battle/TAKE",
        upgradeData = "Battle/REGROUP";

    private IEndBattleViewModel viewModel = null!;

    protected virtual RoutArgKey DataKey => RoutArgKeys.Battleground.EndBattle.data;

    /// <summary>Whether the purse and, after a defeat that paid nothing, the advice stand on the result.</summary>
    protected virtual bool ShowsCampaignAids => true;

    public override async Task Init()
    {
        await base.Init();
        viewModel = router.GetRoutArgData<IEndBattleViewModel>(DataKey)!;
        winState.SetStatus(viewModel.IsWin);
        loseState.SetStatus(!viewModel.IsWin);
        rewardSlotsContainer.Init(viewModel);
        doubleRewardAdsButton.Init(viewModel);
        // A defeat makes no offer, even when the view model holds bonus rewards.
        var offer = viewModel is { IsWin: true, CanDoubleReward: true };
        ResetMoveNext(adsButtonActive: offer);
        // Set once: the grid keeps this room below it after the offer is over.
        rewardSlotsContainer.UpdatePadding(adsActive: offer);
        UpdateNextBattleText();
        advice.SetActive(ShowsCampaignAids && !viewModel.IsWin && viewModel.Rewards.Count == 0);
        diceButton.SetActive(viewModel.MaxDiceCount > 0);
        // Reported only when the button is really shown; in a mode without dice the maximum is
        // zero and nothing is offered.
        if (viewModel.MaxDiceCount > 0)
            viewModel.OnDiceShown();
        // Clears winnings left from an earlier showing; an empty list also starts no spin.
        diceButton.ShowRewards([]);
        // Subscribing delivers the present count at once, so the button needs no separate first
        // update.
        viewModel.DiceCount.Subscribe(UpdateDiceButton).AddTo(disp);
        InitLevelInfo();
        counters.SetActive(ShowsCampaignAids);
        counters.Init(CurrencyKeys.soft, CurrencyKeys.hard);
    }

    private void UpdateNextBattleText() => nextBattleText.SetLocalizeKey(viewModel.IsWin ? takeData : upgradeData);

    private void UpdateDiceButton(int diceCount) => diceButton.UpdateState(diceCount, viewModel.MaxDiceCount);

    public override Task PostInit()
    {
        rewardSlotsContainer.DropRewards(viewModel.Rewards);
        // The bonus tiles drop when the view model reports the bonus as granted, not when the
        // advertisement button is pressed.
        viewModel.OnRewardsUpdated.Subscribe(() => rewardSlotsContainer.DropRewards(viewModel.AdsRewards)).AddTo(disp);
        return base.PostInit();
    }

    [NarrativeTarget("Get Award")]
    public RewardSlot? GetTickAward(string awardId) =>
        rewardSlotsContainer.GetAwards().FirstOrDefault(slot => slot.ViewModel?.Id == awardId);

    public override bool HandleBackKey()
    {
        // The back key leaves the battle even while the offer stands, without passing through the
        // decline step.
        NextBattleCallback();
        return true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        winState.Group = loseState.Group = rewardSlotsContainer.LayoutGroup;
        nextBattle.OnClick.Subscribe(NextBattleCallback).AddTo(this);
        diceButton.OnClick.Subscribe(OnDiceCallback).AddTo(this);
        // Declining and taking the bonus end the offer in the same way; `MoveNext` tells them
        // apart by `CanDoubleReward`.
        nextButton.OnClick.Merge(doubleRewardAdsButton.OnRewardTake).Subscribe(MoveNext).AddTo(this);
    }

    [NarrativeComplete("Next Battle")]
    private void NextBattleCallback() => viewModel.OnToMenuButtonClicked().Forget();

    private void OnDiceCallback()
    {
        if (!viewModel.CanRollDice)
            return;
        // The roll must come first, as it fills the `DiceRewards` that the next two calls show.
        viewModel.OnDiceButtonClicked();
        diceButton.ShowRewards(viewModel.DiceRewards);
        rewardSlotsContainer.OnDiceRoll(viewModel);
    }

    private void MoveNext()
    {
        ResetMoveNext(adsButtonActive: false);
        // After a refusal `CanDoubleReward` is still true, so the bonus tiles are hidden; after
        // the bonus is taken it is false, and they stay.
        rewardSlotsContainer.Init(viewModel, hideAdsRewards: viewModel.CanDoubleReward);
    }

    private void ResetMoveNext(bool adsButtonActive)
    {
        nextBattle.SetActive(!adsButtonActive);
        nextButton.SetActive(adsButtonActive);
        doubleRewardAdsButton.SetActive(adsButtonActive);
    }

    private void InitLevelInfo()
    {
        // A battle of another kind gives null here, and the level plate is hidden.
        var battle = viewModel.BattlegroundController.Manager.CurrentBattle as StorylineBattle;
        levelPlate.SetActive(battle is not null);
        if (battle is not null)
            levelInfo.SetArguments(LevelTitleProvider.GetLevelTitle(battle.GlobalLevel));
    }
}
