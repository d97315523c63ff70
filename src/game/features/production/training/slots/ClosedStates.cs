using Ossmark.Game.TrainingField;
using Ossmark.Store;

namespace Ossmark.UI.TrainingField;

/// <summary>A closed slot's padlock, which bears the level that opens it when a level does.</summary>
public class SlotLockedState() : SlotState(TrainingSlotState.Locked)
{
    private UIText levelText = null!;
    private Element levelContainer = null!;

    protected bool OpensWithLevel => Slot.LockState == TrainingLockedSlotState.Level;

    protected override Element Build() => Padlock(40);

    protected Element Padlock(float size) =>
        Layer(
                Icon("icons/ui/lock", size),
                Text(out levelText)
                    .Small()
                    .Outlined()
                    .OneLine()
                    .At(Anchor.MiddleCenter, 0, -size / 7)
                    .As(out levelContainer)
            )
            .Size(size)
            .Untouchable();

    protected override void UpdateState()
    {
        levelContainer.SetActive(OpensWithLevel);
        levelText.SetCustomText($"{Slot.LevelUnlock}");
    }
}

/// <summary>The padlock, and in words the level at which the slot opens.</summary>
public sealed class LockedState : SlotLockedState
{
    private UIText levelLockText = null!;
    private Element lockedButton = null!,
        lockedLevelButton = null!;

    // A slot that no level opens shows its padlock alone.
    protected override Element Build() =>
        Column(
            Icon("icons/ui/lock", 30).Untouchable().As(out lockedButton),
            Column(Padlock(30), Text("Training/NEEDS_LEVEL", out levelLockText).Small().Prose())
                .Loose()
                .As(out lockedLevelButton)
        );

    protected override void UpdateState()
    {
        base.UpdateState();
        lockedButton.SetActive(!OpensWithLevel);
        lockedLevelButton.SetActive(OpensWithLevel);
        levelLockText.SetArguments($"{Slot.LevelUnlock}");
    }
}

/// <summary>The price of a post that can be bought, where its hero would stand.</summary>
public sealed class SlotAvailableState() : SlotState(TrainingSlotState.Available)
{
    private readonly PriceInfo priceInfo = new();

    protected override Element Build() => priceInfo.Element.Outlined().Untouchable();

    protected override void UpdateState() => priceInfo.Init(Slot.SlotPrice);
}

/// <summary>An invitation, in the place where a hero would stand.</summary>
public sealed class EmptyState() : SlotState(TrainingSlotState.Empty)
{
    protected override Element Build() =>
        Column(3, Text("Training/CHOOSE_HERO").Outlined().OneLine(), Picture("ui/free-place").Size(66, 50))
            .Loose()
            .Untouchable();
}

/// <summary>An empty slot's level with the price of the next while there is one.</summary>
public sealed class SlotEmptyState() : SlotState(TrainingSlotState.Empty)
{
    private readonly SlotUpgradeView upgradeView = new();

    protected override Element Build() => Column(3, upgradeView.Element);

    protected override void UpdateState()
    {
        upgradeView.SetActive(Slot.CanUpgrade);
        upgradeView.Init(Slot);
    }
}

/// <summary>A slot's level as a row of marks, and the button that buys the next.</summary>
public sealed class SlotUpgradeView : View
{
    private PurchaseButton upgradeButton = null!;
    private SlotUpgradeZonePoolAdapter poolAdapter = null!;
    private ITrainingSlotViewModel viewModel = null!;

    private SimplePool<SlotUpgradeZoneView> Pool => field ??= new(poolAdapter);

    public void Init(ITrainingSlotViewModel slotViewModel)
    {
        viewModel = poolAdapter.ViewModel = slotViewModel;
        Pool.Initiate();
        upgradeButton.Init(AnalyticsKeys.Currencies.training_slot_upgrade, viewModel.Level.Price);
    }

    protected override Element Build()
    {
        var zones = Row(2).Height(7);
        poolAdapter = new(zones);
        return Column(
            3,
            zones,
            GoodButton(Icon("icons/ui/upgrade", 14), out UIButton _, new PriceInfo())
                .As(out upgradeButton)
                .Named("UpgradeSlot")
        );
    }

    protected override void OnCreate() =>
        upgradeButton.OnPurchased.Subscribe(() => viewModel.OnSlotUpgrade()).AddTo(this);
}

/// <summary>One mark for each level that the slot can reach.</summary>
public sealed class SlotUpgradeZonePoolAdapter(SceneObject root) : ComponentPoolAdapter<SlotUpgradeZoneView>
{
    public ITrainingSlotViewModel ViewModel { get; set; } = null!;
    public override int TargetCount => ViewModel.MaxLevel;

    protected override Func<SlotUpgradeZoneView> Template => () => new();
    protected override SceneObject Root => root;

    public override Task InitializeItem(SlotUpgradeZoneView item, int index, int count)
    {
        item.Init(index, ViewModel);
        return Task.CompletedTask;
    }
}

/// <summary>A level's mark: filled once the slot has reached it.</summary>
public sealed class SlotUpgradeZoneView : View
{
    private readonly Tone defaultColor = Tone.Wood,
        upgradedColor = Tone.Green;
    private Image fillImage = null!;
    private int levelIndex;
    private ITrainingSlotViewModel viewModel = null!;

    public void Init(int index, ITrainingSlotViewModel slotViewModel)
    {
        (levelIndex, viewModel) = (index, slotViewModel);
        fillImage.Shape = (levelIndex < viewModel.CurrentLevel ? upgradedColor : defaultColor).Outlined(2);
    }

    protected override Element Build() => Box(defaultColor.Outlined(2)).Grow().As(out fillImage);
}
