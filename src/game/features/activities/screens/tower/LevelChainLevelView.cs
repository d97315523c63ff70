using Ossmark.Store;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The tower's next level: how strong it is, and the buttons to fight it, to skip it and to see the modifiers.</summary>
public sealed class LevelChainLevelView : DisposableComponentBase
{
    private PurchaseButton startLevelButton = null!,
        skipButton = null!;
    private UIButton openCollectionButton = null!;
    private UIText titleText = null!,
        skipTitleText = null!,
        enemyPowerText = null!;
    private Element completedNote = null!;
    private LevelChainEventViewModel eventViewModel = null!;

    public void Init(LevelChainEventViewModel tower)
    {
        eventViewModel = tower;
        ClearDisposable();
        UpdateView();
        tower.OnSetUnlocked.Subscribe(UpdateView).AddTo(disposable);
    }

    protected override Element Build() =>
        Layer(
            DarkPanel(
                    Row(
                        8,
                        Text("Events/FLOOR", out titleText).Heading().Golden(),
                        ActivityLayout.Power(Text(out enemyPowerText))
                    )
                )
                .Pad((10, 2))
                .At(Anchor.UpperLeft, 4, -44),
            Row(
                    8,
                    SideButton("Modifiers/COLLECTION", out openCollectionButton).Size(84, 36),
                    Spacer(),
                    GoodButton(Text(out skipTitleText), out UIButton _, new PriceInfo()).As(out skipButton).Height(36),
                    MainButton("Events/FIGHT", out UIButton _, new PriceInfo()).As(out startLevelButton).Size(130, 44),
                    DarkPanel(Text("Events/CHAIN_COMPLETE")).As(out completedNote)
                )
                .Loose()
                .AlongBottom(44, (4, 0, 12, 10))
        );

    protected override void OnCreate()
    {
        startLevelButton.OnPurchased.Subscribe(() => eventViewModel.CurrentLevel.OnStartRequested()).AddTo(this);
        skipButton.OnPurchased.Subscribe(() => eventViewModel.OnSkipRequested()).AddTo(this);
        startLevelButton
            .OnPurchaseFailed.Merge(skipButton.OnPurchaseFailed)
            .Subscribe(() => eventViewModel.OfferEnergy())
            .AddTo(this);
        openCollectionButton.Clicked += () => eventViewModel.OnModifierCollectionRequested();
    }

    private void UpdateView()
    {
        var level = eventViewModel.CurrentLevel;
        titleText.SetArguments($"{level.Level}");
        enemyPowerText.SetTextParams(level.Power);
        openCollectionButton.Interactable = eventViewModel.UnlockedSetsCount > 0;
        completedNote.SetActive(eventViewModel.Completed);
        startLevelButton.SetActive(!eventViewModel.Completed);
        startLevelButton.Init(null, level.StartPrice);
        skipButton.SetActive(eventViewModel.SkipAvailable);
        if (!eventViewModel.SkipAvailable)
            return;
        skipButton.Init(null, eventViewModel.SkipPrice);
        skipTitleText.SetTextParams(eventViewModel.SkipTitle);
    }
}
