namespace Ossmark.UI.Battleground;

/// <summary>The ultimate and the passive skills of the demo battle's one hero.</summary>
public sealed class DemoSkillListContainer : View
{
    private readonly List<SkillSlot> passiveSlots = [];
    private SkillSlot? ultimateSlot;
    private IBattleUnitViewModel unit = null!;

    public void Init(IBattleViewModel battleViewModel)
    {
        // Made at the first demo, so that a battle screen without one holds no slots. A demo without a hero shows none.
        ultimateSlot ??= new SkillSlot().Under(Owner);
        foreach (var slot in passiveSlots.Prepend(ultimateSlot))
            slot.SetActive(false);
        if (battleViewModel.Units is not [var hero, ..])
            return;
        unit = hero;
        if (unit.Ultimate is { } ultimate)
        {
            ultimateSlot.SetActive(true);
            InitSkillSlot(ultimateSlot, ultimate);
        }
        while (passiveSlots.Count < unit.PassiveSkills.Count)
            passiveSlots.Add(new SkillSlot().Under(Owner));
        foreach (var (slot, skill) in passiveSlots.Zip(unit.PassiveSkills))
        {
            slot.SetActive(true);
            InitSkillSlot(slot, skill);
        }
    }

    public void InitSkillSlot(SkillSlot slot, IBattleSkillViewModel skill) => slot.Init(unit, skill, null);

    protected override Element Build() => Row(10);
}
