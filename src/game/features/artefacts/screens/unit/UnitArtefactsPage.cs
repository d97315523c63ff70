/*
 * Shows one unit's worn slots, a summary of its sets and an auto-equip button beside a side bar
 * fed from the shared artefact collection. Build lays out the controls and the slot pool, so it
 * has to run before Init, which binds them to a unit and subscribes to its changes. Every refresh
 * goes through UpdateView, which recomputes the button and the set text from current values
 * instead of tracking what changed. The side bar and the worn slots share one static factory
 * source, through which OnDestroy clears them.
 */
using Ossmark.Game.Artefacts;
using Ossmark.UI.Tavern;

namespace Ossmark.UI.Artefact;

/// <summary>The page with what a unit wears, beside everything it could.</summary>
[NarrativeElement("Tavern / Artefacts Page / Main")]
public sealed class UnitArtefactsPage : UnitPage
{
    private const int MostSets = 3;

    private static readonly SlotFactorySource FactorySource = new("Slots.Tavern.Artefacts");

    private readonly ArtefactSelectSlotSetsGenerator generator = new();
    private SimplePool<WornSlot> slots = null!;
    private SideBarArtefactsContainer sideBar = null!;
    private UIText setsText = null!;

    [NarrativeTarget("Auto Equip")]
    private UIButton autoEquipButton = null!;

    private static IArtefactsViewModel Artefacts => ArtefactsViewModel.Shared;
    private IReadOnlyList<IArtefactSlotViewModel> UnitSlots => Unit.ArtefactsInfo.Slots;

    /// <summary>An open, empty slot of the unit has a spare artefact to go in it.</summary>
    public static bool CanAutoEquip(IUnitViewModel unit) =>
        unit.ArtefactsInfo.Slots.Any(slot =>
            slot.IsEmpty.CurrentValue
            && !slot.StardomLocked.CurrentValue
            && Artefacts.Artefacts.Any(artefact =>
                !artefact.Equipped.CurrentValue && artefact.Data.Data.Equals(slot.ArtefactSlotInfo.SlotBaseItem)
            )
        );

    public override void Init(IUnitViewModel unit)
    {
        // Goes first because the pool and the loop below read their slots through Unit.
        base.Init(unit);
        sideBar.Init(FactorySource, Artefacts, unit, generator);
        slots.Initiate();
        foreach (var slot in UnitSlots)
            slot.OnClicked.WhereNotNull().Subscribe(OpenArtefact).AddTo(disposable);

        // An artefact learns of its wearer after the slot does, and the power is worked out after both.
        unit.Power.AsUnitObservable()
            .Merge(Artefacts.OnItemsUpdated)
            .Merge(DI.Require<IRouterService>().CurrentRout.AsUnitObservable())
            .Subscribe(UpdateView)
            .AddTo(disposable);
    }

    [NarrativeComplete("Auto Equip")]
    public void AutoEquip()
    {
        // Equipping may use up the last fitting spare, so the view is refreshed at once and the
        // button re-evaluated.
        Artefacts.DoAutoEquipCallback(Unit);
        UpdateView();
    }

    /// <summary>A slot of the unit.</summary>
    [NarrativeTarget("Get Unit Slot")]
    public ClickableArtefactSlot GetUnitSlot(int index) => slots.Items[index].Slot;

    /// <summary>
    /// Goes straight to the view model, bypassing the drawn slot. The index matches GetUnitSlot,
    /// since the pool fills place i from UnitSlots[i]; one outside the list throws.
    /// </summary>
    [NarrativeComplete("Click Unit Slot")]
    public void ClickUnitSlot(int index) => UnitSlots[index].OnClickCallback();

    protected override Element Build()
    {
        var grid = Grid(49, 66, columns: 3, gap: 2);
        // The count and the items are lambdas over UnitSlots, so each call reads the slots of the
        // unit held at that moment.
        slots = SimplePool.Of(grid, () => new WornSlot(), () => UnitSlots.Count, (slot, i) => slot.Init(UnitSlots[i]));
        return Layer(
            Body(
                Row(
                        Column(
                                4,
                                grid,
                                Panel(Text(out setsText).Prose().Small()).Pad((5, 2)).Grow(),
                                GoodButton("Tavern/AUTO_EQUIP", out autoEquipButton)
                            )
                            .Width(153),
                        Use(out sideBar)
                    )
                    .Grow()
            )
        );
    }

    protected override void OnCreate() => autoEquipButton.OnClick.Subscribe(AutoEquip).AddTo(this);

    protected override void OnDestroy() => SlotFactory.ClearDisposables(FactorySource);

    /// <summary>
    /// Receives only non-null artefacts: WhereNotNull in Init drops the clicks that carry none.
    /// </summary>
    private void OpenArtefact(IArtefactViewModel artefact) =>
        DI.Require<IRouterService>().OpenArtefactInfo(artefact, Unit);

    private void UpdateView()
    {
        autoEquipButton.Interactable = CanAutoEquip(Unit);
        // Data has to be present by the time a refresh runs; a null here would throw.
        var sets = Unit.ArtefactsInfo.Data!.SetDictionary;
        // Sets worn 4, 2, 1 and 1 times give three lines: 4, 2 and whichever single comes first in
        // the dictionary, as the sort is stable. With no set worn, the hint depends on whether the
        // collection holds any artefact at all.
        setsText.SetTextParams(
            sets.Count > 0
                ? string.Join(
                    '\n',
                    sets.OrderByDescending(worn => worn.Value)
                        .Take(MostSets)
                        .Select(worn => Describe(worn.Key, worn.Value))
                )
                : UITextData.Term(Artefacts.Artefacts.Count > 0 ? "Tavern/SETS_HINT" : "Tavern/NO_ARTEFACTS")
        );
    }

    /// <summary>How much of a set is worn, and what that gives.</summary>
    private static string Describe(ArtefactSetData set, int worn)
    {
        var config = DI.Config<ArtefactsConfig>();
        // Tiers add up: with tiers at 2 and 4 items, wearing 3 lists the first tier's bonuses and
        // wearing 4 lists both. Each bonus brings its own leading comma, so they join without a
        // separator and a set below its first tier shows just its count.
        var bonuses = set
            .Bonuses.Where(tier => tier.ItemsCount <= worn)
            .SelectMany(tier => tier.Components)
            .Select(bonus =>
                $", {config.GetComponentLocalizeKey(bonus).Localize(Modificator.ToLower, bonus.SetValue())}"
            );
        return $"<b>{Localization.Get(set.ViewData.TitleKey)} {worn}/{set.Presets.Count}</b>{string.Concat(bonuses)}";
    }

    /// <summary>A slot over the name of what it takes or, while it is locked, the stars that open it.</summary>
    private sealed class WornSlot : View
    {
        private UIText caption = null!;

        public ClickableArtefactSlot Slot { get; } =
            new()
            {
                UseCustomScale = true,
                CustomScale = new(0.9f),
                ShowsUpgradeBadge = true,
            };

        public void Init(IArtefactSlotViewModel viewModel)
        {
            var info = viewModel.ArtefactSlotInfo;
            Slot.Init(FactorySource, viewModel);
            // The lock is read once here, so the caption changes only when Init runs again.
            caption.SetTextParams(
                info.StardomLocked.CurrentValue
                    ? UITextData.Term("Tavern/SLOT_NEEDS", $"{info.StardomRequirement}")
                    : info.SlotBaseItem.TitleKey
            );
        }

        protected override Element Build() =>
            Column(0, Slot, Text(out caption).Font(8.5f).OneLine().Tint(Theme.SoftInk));
    }
}
