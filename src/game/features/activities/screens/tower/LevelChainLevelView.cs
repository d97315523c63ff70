/*
 * Shows the current level's power and the buttons that act on the tower. OnCreate wires the
 * buttons once, while Init may run many times, swapping the view model and redrawing everything.
 * Clicks go to the view model: a paid start to its current level, a paid skip to the tower, and a
 * failed payment to the energy offer.
 */
using Ossmark.Store;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The tower's next level: how strong it is, and the buttons to fight it, to skip it and to see the modifiers.</summary>
public sealed class LevelChainLevelView : DisposableComponentBase
{
    private PurchaseButton startLevelButton = null!,
        skipButton = null!;
    private UIButton openCollectionButton = null!;
    private UIText skipTitleText = null!,
        enemyPowerText = null!;
    private ILevelChainEventViewModel eventViewModel = null!;

    public void Init(ILevelChainEventViewModel tower)
    {
        eventViewModel = tower;
        // Ends the subscription to the previous view model before a new one is made below.
        ClearDisposable();
        UpdateView();
        RefreshButtons();
        UpdateButton();
        // Called directly above as well, so the button is right before any set is unlocked.
        tower.OnSetUnlocked.Subscribe(UpdateButton).AddTo(disposable);
    }

    protected override Element Build() =>
        Layer(
            DarkPanel(ActivityLayout.Power(Text(out enemyPowerText))).Pad((10, 2)).At(Anchor.UpperLeft, 4, -44),
            Row(
                    8,
                    SideButton("Modifiers/COLLECTION", out openCollectionButton).Size(84, 36),
                    Spacer(),
                    GoodButton(Text(out skipTitleText), out UIButton _, new PriceInfo()).As(out skipButton).Height(36),
                    MainButton("Events/FIGHT", out UIButton _, new PriceInfo()).As(out startLevelButton).Size(130, 44)
                )
                .Loose()
                .AlongBottom(44, (4, 0, 12, 10))
        );

    /// <summary>
    /// The handlers read eventViewModel when they run, not when they are wired, so they follow
    /// whichever tower Init set last.
    /// </summary>
    protected override void OnCreate()
    {
        startLevelButton.OnPurchased.Subscribe(() => eventViewModel.CurrentLevel.OnStartRequested()).AddTo(this);
        skipButton
            .OnPurchased.Subscribe(() =>
            {
                eventViewModel.OnSkipRequested();
                // The skip changes the current level, and with it the prices, the title and
                // whether another skip is offered.
                RefreshButtons();
            })
            .AddTo(this);
        startLevelButton
            .OnPurchaseFailed.Merge(skipButton.OnPurchaseFailed)
            .Subscribe(() => eventViewModel.OfferEnergy())
            .AddTo(this);
        openCollectionButton.Clicked += () => eventViewModel.OnModifierCollectionRequested();
    }

    private void UpdateView()
    {
        enemyPowerText.SetTextParams(eventViewModel.CurrentLevel.Power);
    }

    private void UpdateButton() => openCollectionButton.Interactable = eventViewModel.UnlockedSetsCount > 0;

    private void RefreshButtons()
    {
        startLevelButton.SetActive(!eventViewModel.Completed);
        // Set even when the button is hidden, so CurrentLevel must be readable on a completed
        // tower.
        startLevelButton.Init(null, eventViewModel.CurrentLevel.StartPrice);
        skipButton.SetActive(eventViewModel.SkipAvailable);
        // The skip's price and title are read only while a skip is available.
        if (!eventViewModel.SkipAvailable)
            return;
        skipButton.Init(null, eventViewModel.SkipPrice);
        skipTitleText.SetTextParams(eventViewModel.SkipTitle);
    }
}
