using Ossmark.Game.TrainingField;
using Ossmark.Store;

namespace Ossmark.UI.TrainingField;

public sealed class LockedState() : SlotState(TrainingSlotState.Locked)
{
    private UIText levelLockText = null!;

    protected override Element Build() =>
        Column(Icon("icons/ui/lock", 26), Text("Training/NEEDS_LEVEL", out levelLockText).Small().Prose()).Loose();

    protected override void UpdateState()
    {
        levelLockText.SetActive(Slot.Info.LockState == TrainingLockedSlotState.Level);
        levelLockText.SetArguments($"{Slot.Info.LevelUnlock}");
    }
}

public sealed class AvailableState() : SlotState(TrainingSlotState.Available)
{
    private PurchaseButton buySlotButton = null!;

    protected override Element Build() =>
        Column(
            Text("Training/BUY_SLOT").Small(),
            GoodButton(new PriceInfo().Element, out UIButton _).As(out buySlotButton).Named("BuySlot")
        );

    protected override void OnCreate() => buySlotButton.OnPurchased.Subscribe(() => Slot.OnBuySlot()).AddTo(this);

    protected override void UpdateState() =>
        buySlotButton.Init(AnalyticsKeys.Currencies.training_slot_purchase, Slot.SlotPrice);
}

/// <summary>An invitation, in the place where a hero would stand.</summary>
public sealed class EmptyState() : SlotState(TrainingSlotState.Empty)
{
    protected override Element Build() =>
        Column(3, Text("Training/CHOOSE_HERO").Outlined().OneLine(), Picture("ui/free-place").Size(66, 50))
            .Loose()
            .Untouchable();
}

/// <summary>An empty slot's pace, its level as a row of marks, and the price of the next.</summary>
public sealed class SlotUpgradeView() : SlotState(TrainingSlotState.Empty)
{
    private readonly List<Element> zones = [];
    private PurchaseButton upgradeButton = null!;
    private UIText experiencePerHour = null!;

    protected override Element Build()
    {
        zones.AddRange(DI.Config<TrainingFieldConfig>().Levels.Select(_ => Box(Tone.Green.Outlined(2)).Grow()));
        return Column(
            3,
            Text("Training/PER_HOUR", out experiencePerHour).Small(),
            Row(2, [.. zones]).Height(7),
            GoodButton(Icon("icons/ui/upgrade", 14), out UIButton _, new PriceInfo())
                .As(out upgradeButton)
                .Named("UpgradeSlot")
        );
    }

    protected override void OnCreate() => upgradeButton.OnPurchased.Subscribe(() => Slot.OnSlotUpgrade()).AddTo(this);

    protected override void UpdateState()
    {
        experiencePerHour.SetArguments(Slot.GetExperiencePerHour().ToPrettyString());
        foreach (var (i, zone) in zones.Index())
            zone.On((i < Slot.Info.Level ? Tone.Green : Tone.Wood).Outlined(2));
        upgradeButton.SetActive(Slot.CanUpgrade);
        upgradeButton.Init(AnalyticsKeys.Currencies.training_slot_upgrade, Slot.Level.Price);
    }
}
