namespace Ossmark.UI.Battleground;

/// <summary>The ultimate and the passive skills of the demo battle's one hero.</summary>
public sealed class DemoSkillListContainer : View
{
    public void Init(IBattleViewModel battleViewModel)
    {
        Owner.DestroyChildren();
        if (battleViewModel.Units is not [var unit, ..])
            return;
        foreach (var skill in unit.PassiveSkills.Prepend(unit.Ultimate).OfType<IBattleSkillViewModel>())
            InitSkillSlot(new SkillSlot().Under(Owner), unit, skill);
    }

    private static void InitSkillSlot(SkillSlot slot, IBattleUnitViewModel unit, IBattleSkillViewModel skill) =>
        slot.Init(unit, skill, null);

    protected override Element Build() => Row(10);
}
