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
            new SkillSlot().Under(Owner).Init(unit, skill, null);
    }

    protected override Element Build() => Row(10);
}
