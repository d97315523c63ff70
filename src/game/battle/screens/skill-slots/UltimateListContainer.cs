/*
 * Keeps a row of skill slots in step with the units that have an ultimate, and lifts the slot of
 * the unit picked in slow motion. Init fills the slots first and then subscribes to the selection
 * and to slow motion, whose handlers search those slots. At most one slot is selected at a time,
 * and it is put back when the selection empties, moves elsewhere or slow motion ends. The
 * narrative methods reach a slot by its unit's id.
 */
using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

/// <summary>A slot for each of the player's units that has an ultimate.</summary>
[NarrativeElement("Battle / Battle / Ultimate List")]
public sealed class UltimateListContainer(SlowMoUIContainer slowMoRoot) : DisposableComponentBase
{
    /// <summary>
    /// Slots are reused and the list never shrinks; the slot at an index shows the unit at that
    /// index.
    /// </summary>
    private readonly List<(SkillSlot Slot, Element Home)> slots = [];
    private (SkillSlot Slot, Element Home)? selectedUltimateSlot;

    public void Init(IBattleViewModel battleViewModel, ISlowMoViewModel slowMotionViewModel)
    {
        ClearDisposable();
        var slowMo = DI.Require<ISlowMoViewController>();
        InitSlots(battleViewModel.Units, slowMo);
        slowMo.SelectedUnit.Subscribe(OnSelectedUnitUpdate).AddTo(disposable);
        slowMotionViewModel.SlowMoActive.Subscribe(OnSloMoActiveChanged).AddTo(disposable);
    }

    private void InitSlots(IEnumerable<IBattleUnitViewModel> battleUnits, ISlowMoViewController slowMo)
    {
        var units = battleUnits.Where(unit => unit.Ultimate is not null).ToList();
        while (slots.Count < units.Count)
            slots.Add(AddSlot());
        foreach (var (index, (slot, home)) in slots.Index())
        {
            // With five slots and three units, the homes at 3 and 4 are hidden. Their slots still
            // hold their earlier units, which is why the searches below also ask whether the home
            // is active.
            home.SetActive(index < units.Count);
            if (index < units.Count)
                slot.Init(units[index], units[index].Ultimate!, slowMo);
        }
    }

    [NarrativeTarget("Get Ultimate Slot")]
    public SkillSlot? GetUltimateSlot(string unitId) =>
        slots.Find(entry => entry.Home.ActiveSelf && entry.Slot.Unit?.UnitInfo.Data.Id == unitId).Slot;

    [NarrativeInit("Recharge Ultimate")]
    public void InitUltimateRechargeProgress(float percent, string unitId) =>
        GetUltimateSlot(unitId)?.TrySetUltimateRechargeProgress(percent);

    [NarrativeComplete("Invoke Ultimate")]
    public void TryInvokeUltimate(string unitId, bool skipSkillConditions) =>
        GetUltimateSlot(unitId)?.TryActivateSkill(skipSkillConditions);

    protected override Element Build() => Row(10);

    // Each slot has a home in the row, which keeps its place while it is lifted.
    private (SkillSlot, Element) AddSlot()
    {
        var home = Element.AddChild(
            Layer(Use(out SkillSlot slot).At(Anchor.MiddleCenter)).Size(SkillSlot.Width, SkillSlot.Height)
        );
        return (slot, home);
    }

    private void OnSelectedUnitUpdate(AgentSlowMotionView? view)
    {
        if (view is null)
            ResetSelectedSlot();
        else
            SetSlotSelected(view.Entity);
    }

    private void OnSloMoActiveChanged(bool active)
    {
        if (!active)
            ResetSelectedSlot();
    }

    // A unit that no slot shows selects nothing.
    private void SetSlotSelected(EcsEntity unitEntity)
    {
        var found = slots.FindIndex(entry => entry.Home.ActiveSelf && entry.Slot.Unit?.UnitEntity == unitEntity);
        // The old slot is put back before another is lifted. If the same slot is found again it
        // stays up, without being dropped and raised.
        if (found < 0 || selectedUltimateSlot != slots[found])
            ResetSelectedSlot();
        if (found < 0)
            return;
        var (slot, home) = slots[found];
        slot.SetSelected(true);
        slowMoRoot.SetLifted(slot, home, lifted: true);
        selectedUltimateSlot = slots[found];
    }

    private void ResetSelectedSlot()
    {
        // Both subscriptions can end a selection, so a call with nothing selected simply returns.
        if (selectedUltimateSlot is not var (slot, home))
            return;
        slot.SetSelected(false);
        slowMoRoot.SetLifted(slot, home, lifted: false);
        selectedUltimateSlot = null;
    }
}
