using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

/// <summary>A slot for each of the player's units that has an ultimate.</summary>
[NarrativeElement("Battle / Battle / Ultimate List")]
public sealed class UltimateListContainer(SlowMoUIContainer slowMoRoot) : DisposableComponentBase
{
    private readonly List<(SkillSlot Slot, Element Home)> slots = [];

    public void Init(IBattleViewModel battleViewModel, ISlowMoViewModel slowMotionViewModel)
    {
        ClearDisposable();
        var slowMo = DI.Require<ISlowMoViewController>();
        InitSlots(battleViewModel.Units, slowMo);
        slowMo
            .SelectedUnit.CombineLatest(
                slowMotionViewModel.SlowMoActive,
                (unit, active) => active ? unit?.Entity : null
            )
            .Subscribe(OnSelectedUnitUpdate)
            .AddTo(disposable);
    }

    private void InitSlots(IEnumerable<IBattleUnitViewModel> battleUnits, ISlowMoViewController slowMo)
    {
        var units = battleUnits.Where(unit => unit.Ultimate is not null).ToList();
        while (slots.Count < units.Count)
            slots.Add(AddSlot());
        foreach (var (index, (slot, home)) in slots.Index())
        {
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

    private void OnSelectedUnitUpdate(EcsEntity? unitEntity)
    {
        if (unitEntity is null)
            ResetSelectedSlot();
        else
            SetSlotSelected(unitEntity);
    }

    private void ResetSelectedSlot() => SetSlotSelected(null);

    private void SetSlotSelected(EcsEntity? unitEntity)
    {
        foreach (var (slot, home) in slots)
        {
            var selected = unitEntity is not null && slot.Unit?.UnitEntity == unitEntity;
            slot.SetSelected(selected);
            slowMoRoot.SetLifted(slot, home, selected);
        }
    }
}
