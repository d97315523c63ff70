/*
 * Lays out one level of a farm as a row with its power, best time and chest, ending in either a
 * fight button or a line about the lock. UpdateView fills the row from its view model. The button
 * deals with the price and reports back through the two subscriptions made in OnCreate: a paid
 * price starts the battle, and a failed one offers energy.
 */
using Ossmark.Store;
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Events.FarmEvents;

public sealed class ReplayableLevelItemView : ItemCell<IReplayableLevelViewModel>
{
    private PurchaseButton startLevelButton = null!;
    private UIText levelTitleText = null!,
        powerText = null!,
        bestTime = null!,
        lockedText = null!;
    private Element lockedState = null!;
    private Image icon = null!;
    private ChestRewardSlot rewardSlot = null!;

    /// <summary>
    /// The level list's GetLevel hands this out, so a narrative points at the button and not at the
    /// whole row.
    /// </summary>
    public Element PurchaseButton => startLevelButton.Element;

    /// <summary>Starts the level without its price.</summary>
    public void TryPurchase() => ViewModel.OnSelected();

    protected override void UpdateView()
    {
        CheckLevelUnlocked();
        startLevelButton.Init(null, ViewModel.Price);
        // LevelId counts from zero while titles count from one, so the bare id names the level
        // before: the row titled 4 has id 3 and asks for level 3 to be won.
        lockedText.SetArguments($"{ViewModel.LevelId}");
        levelTitleText.SetTextParams(ViewModel.LevelTitle);
        powerText.SetTextParams(ViewModel.Power);
        CheckBestTime(ViewModel);
        icon.Show(ViewModel.Icon);
        // Not awaited, so the rest of the row does not wait for the chest.
        rewardSlot.Init(ViewModel.ChestReward).Forget();
    }

    /// <summary>A locked level says which one to win first in place of its button.</summary>
    private void CheckLevelUnlocked()
    {
        startLevelButton.SetActive(ViewModel.Unlocked);
        lockedState.SetActive(!ViewModel.Unlocked);
    }

    private void CheckBestTime(IReplayableLevelViewModel level)
    {
        bestTime.SetActive(level.HasBestTime);
        bestTime.SetArguments(DateUtils.BuildMMSS(level.BestTime));
    }

    /// <summary>
    /// The button and the lock line share a width of 116, so the other columns stay in line between
    /// locked and unlocked rows.
    /// </summary>
    protected override Element Build() =>
        Row(
                8,
                Icon(out icon, 46),
                Column(
                        1,
                        Text(out levelTitleText).Heading().Left(),
                        Row(
                                10,
                                ActivityLayout.Power(Text(out powerText)),
                                Text("Events/BEST_TIME", out bestTime).Small().Tint(Theme.GoodInk)
                            )
                            .Left()
                    )
                    .Grow(),
                Use(out rewardSlot),
                Use(new PurchaseButton("Events/FIGHT"), out startLevelButton).Size(116, 36),
                Row(4, Icon("icons/ui/lock", 18), Text("Events/WIN_LEVEL_FIRST", out lockedText).Small())
                    .Width(116)
                    .As(out lockedState)
            )
            .Pad((8, 0))
            .On(new Shape(Theme.Inset, 7));

    protected override void OnCreate()
    {
        // ViewModel is read when the event fires, so a row that was given another level acts on
        // that one.
        startLevelButton.OnPurchased.Subscribe(() => ViewModel.OnSelected()).AddTo(this);
        startLevelButton.OnPurchaseFailed.Subscribe(() => ViewModel.OfferEnergy()).AddTo(this);
    }
}
