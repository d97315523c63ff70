using Fernhollow.Store;
using Ossmark.Game.FX;
using Ossmark.Game.UnitUpgrade;
using Ossmark.UI.Artefact;

namespace Ossmark.UI.Tavern;

public sealed class ExperienceItemViewModel(IExperienceInfo info) : IExperienceItemViewModel
{
    public IExperienceInfo Info => info;

    public object ViewData { get; } =
        info is UnitExperienceInfo spare
            ? UnitViewModel.Of(spare.Data)
            : new FoodViewModel(((FoodExperienceInfo)info).Data);
}

/// <summary>The cell of an offered item. A unit's card lends it the lock of whatever protects that unit.</summary>
public sealed class ExperienceSlotViewModel()
    : SelectableSlotViewModel<ExperienceSlotViewModel, ExperienceItemViewModel>(new(EmptySlotIconType.Empty)),
        ILockableSlotViewModel
{
    public void SetLocked(ReadOnlyReactiveProperty<bool> source) => Locked = source;
}

/// <summary>The upgrade of one unit as its page runs it: what is on offer, what is chosen, and paying for it.</summary>
public sealed class UnitUpgradeViewModel : IDisposable
{
    private readonly IUnitUpgradeService service = DI.Require<IUnitUpgradeService>();
    private readonly Subject onChanged = new();
    private readonly List<ExperienceSlotViewModel> chosen = [];
    private readonly CompositeDisposable taps = [];

    public UnitUpgradeViewModel(IUnitViewModel unit)
    {
        Info = service.StartUpgradeUnit(unit.Data, tavernMode: true);
        Offer();
        if (Info.LevelUpFood.Count == 0 && Slots.Any(IsSpare) && !NeedsStar)
            Info.SwitchUpgradeMode();
    }

    public UnitUpgradeInfo Info { get; }

    /// <summary>The choice, the mode or the offer has changed.</summary>
    public Observable<Unit> OnChanged => onChanged;
    public IReadOnlyList<ExperienceSlotViewModel> Slots { get; private set; } = [];
    public IReadOnlyList<ExperienceSlotViewModel> Chosen => chosen;
    public bool NeedsStar => Info.NeedUpgradeStardom.CurrentValue;
    public bool IsMaximum => Info.GetMaximumUpgrade();

    /// <summary>Food from the larder is picked for the player; a new star is never bought with it.</summary>
    public bool UsesLarder => Info.FoodMode.CurrentValue && !NeedsStar;
    public int SlotsCount => NeedsStar ? Info.StardomUpgradeConditions.ItemsCount : UpgradeOffers.SlotsCount;
    public CurrencyAmount Price => UpgradeOffers.PriceOf(Info);

    /// <summary>Enough is chosen for the upgrade to do something.</summary>
    public bool IsReady => NeedsStar ? chosen.Count == SlotsCount : Info.AllDeltaExperience.CurrentValue > 0;
    public bool CanAutoPick => HasRoom && Slots.Any(slot => !slot.Selected.CurrentValue && IsSpare(slot));

    private bool HasRoom =>
        !UsesLarder && chosen.Count < SlotsCount && (NeedsStar || !Info.MaximumExperienceReached.CurrentValue);

    public void SwitchMode()
    {
        Info.SwitchUpgradeMode();
        Offer();
    }

    /// <summary>Picks the larder's food anew, for when the larder may have changed.</summary>
    public void Restock()
    {
        if (!UsesLarder)
            return;
        Info.Reset();
        Info.UpdateLevelUpFood(false);
        onChanged.OnNext();
    }

    /// <summary>Fills the free places with what nobody would miss.</summary>
    public void AutoPick()
    {
        foreach (var slot in Slots.Where(IsSpare))
            Choose(slot);
    }

    public void Release(ExperienceSlotViewModel slot)
    {
        if (!chosen.Remove(slot))
            return;
        slot.SetSelected(false);
        Info.RemoveExperienceItem(slot.Item!.Info);
        onChanged.OnNext();
    }

    /// <summary>Pays, upgrades and uses up what was chosen. False when the choice or the money falls short.</summary>
    public bool TryUpgrade()
    {
        if (!IsReady || !UpgradeOffers.IsAffordable(Info))
            return false;
        DI.Require<CurrencyManager>().SpendCurrency(Price);
        service.UpgradeUnit(Info);
        service.RemoveExperienceItems(chosen.Select(slot => slot.Item!.Info));
        DI.Require<IGameController>().State.Army.Save();
        Offer();
        return true;
    }

    public void Dispose() => taps.Dispose();

    private static bool IsSpare(ExperienceSlotViewModel slot) => UpgradeOffers.IsSpare(slot.Item!.Info);

    private void Offer()
    {
        taps.Clear();
        chosen.Clear();
        Slots = IsMaximum ? [] : [.. UpgradeOffers.Offered(Info, service.ExperienceItems).Select(CreateSlot)];
        onChanged.OnNext();
    }

    private ExperienceSlotViewModel CreateSlot(IExperienceInfo item)
    {
        var slot = new ExperienceSlotViewModel();
        slot.SetItem(new(item));
        slot.OnSelected.Subscribe(() => OnPicked(slot)).AddTo(taps);
        slot.OnDeselected.Subscribe(() => Release(slot)).AddTo(taps);
        return slot;
    }

    private void OnPicked(ExperienceSlotViewModel slot)
    {
        if (!HasRoom)
            UISounds.Play(SfxKeys.buyFail);
        else if (slot.Item!.ViewData is IUnitViewModel { Data.ArtefactsInfo.HaveAnyArtefacts: true } wearer)
            UnitArtefactsAlertCanvas.Ask(wearer, donate => Choose(donate ? slot : null));
        else
            Choose(slot);
    }

    private void Choose(ExperienceSlotViewModel? slot)
    {
        if (slot is null || !HasRoom || chosen.Contains(slot))
            return;
        chosen.Add(slot);
        slot.SetSelected(true);
        Info.AddExperienceItem(slot.Item!.Info);
        onChanged.OnNext();
    }
}
