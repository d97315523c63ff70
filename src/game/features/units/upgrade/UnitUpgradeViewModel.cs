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
    private readonly IDisposable following;
    private bool upgrading;

    public UnitUpgradeViewModel(IUnitViewModel unit)
    {
        Info = service.StartUpgradeUnit(unit.Data, tavernMode: true);
        Offer();
        if (Info.LevelUpFood.Count == 0 && Slots.Any(IsSpare) && !NeedsStar)
            Info.SwitchUpgradeMode();

        // The fight behind the hub goes on teaching the squad.
        following = unit
            .Data.Level.CombineLatest(unit.Data.Experience, (_, _) => Unit.Default)
            .Skip(1)
            .Subscribe(Refresh);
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
    public bool CanAutoPick => NextAutoPick() is not null;

    private bool HasRoom =>
        !UsesLarder && chosen.Count < SlotsCount && (NeedsStar || !Info.MaximumExperienceReached.CurrentValue);

    public void SwitchMode()
    {
        Info.SwitchUpgradeMode();
        Offer();
    }

    /// <summary>Works the choice out anew, for when the larder or the unit has changed behind the page's back.</summary>
    public void Refresh()
    {
        if (upgrading)
            return;
        var neededStar = NeedsStar;
        Info.Reset();
        Info.UpdateLevelUpFood(false);
        if (NeedsStar != neededStar)
        {
            Offer();
            return;
        }
        chosen.ForEach(slot => Info.AddExperienceItem(slot.Item!.Info, updateUpgradeStats: true));
        onChanged.OnNext();
    }

    /// <summary>Fills the free places with what nobody would miss.</summary>
    public void AutoPick()
    {
        while (NextAutoPick() is { } slot)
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
        upgrading = true;
        service.UpgradeUnit(Info);
        upgrading = false;
        service.RemoveExperienceItems(chosen.Select(slot => slot.Item!.Info));
        DI.Require<IGameController>().State.Army.Save();
        Offer();
        return true;
    }

    public void Dispose()
    {
        taps.Dispose();
        following.Dispose();
    }

    private static int StardomOf(ExperienceSlotViewModel slot) => UpgradeOffers.StardomOf(slot.Item!.Info);

    private static bool IsSpare(ExperienceSlotViewModel slot) => UpgradeOffers.IsSpare(slot.Item!.Info);

    /// <summary>Items of more stars are needed for new stars, so they are touched only while no level is reached.</summary>
    private ExperienceSlotViewModel? NextAutoPick()
    {
        var next = HasRoom ? Slots.FirstOrDefault(slot => !slot.Selected.CurrentValue && IsSpare(slot)) : null;
        return next is not null && Info.CanLevelUpgrade && StardomOf(next) > chosen.Min(StardomOf) ? null : next;
    }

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
        Info.AddExperienceItem(slot.Item!.Info, updateUpgradeStats: true);
        onChanged.OnNext();
    }
}
