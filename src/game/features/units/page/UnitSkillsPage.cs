/*
 * Lists a unit's skills in a scrolling column, one SkillRow for each. Build only creates the pool
 * with its callbacks; Init sets the unit through the base page and then has the pool fill itself
 * through them.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.UI.Tavern;

public sealed class UnitSkillsPage : UnitPage
{
    private SimplePool<SkillRow> rows = null!;

    /// <summary>
    /// Looked up afresh on each read, so it needs the unit to be set and follows its current
    /// characteristics.
    /// </summary>
    private IReadOnlyList<IUnitSkillViewModel> Skills => Unit.GetCharacteristics().Skills;

    public override void Init(IUnitViewModel unit)
    {
        base.Init(unit);
        // Has to come after base.Init, because the pool's callbacks read Unit through Skills.
        rows.Initiate();
    }

    protected override Element Build()
    {
        var list = Column(4).Top();
        rows = SimplePool.Of(list, () => new SkillRow(), () => Skills.Count, (row, i) => row.Init(Skills[i]));
        return Layer(Body(Scroll(list)));
    }
}

/// <summary>A skill's icon beside its name, its kind and what it does.</summary>
public sealed class SkillRow : View
{
    private SkillView icon = null!;
    private UIText nameText = null!;
    private UIText descriptionText = null!;
    private Element ultimateTag = null!;
    private Element passiveTag = null!;

    public void Init(IUnitSkillViewModel skill)
    {
        icon.Init(skill);
        nameText.SetTextParams(skill.Name);
        descriptionText.SetTextParams(skill.Description);
        // Exactly one tag shows: each kind other than Ultimate gets the passive one.
        ultimateTag.SetActive(skill.SkillType == SkillType.Ultimate);
        passiveTag.SetActive(skill.SkillType != SkillType.Ultimate);
    }

    protected override Element Build() =>
        Strip(
                faint: false,
                Use(out icon).Size(46),
                Column(
                        1,
                        Row(
                            Text(out nameText).Font(Theme.ButtonText).Left().Grow(),
                            Badge("Tavern/ULTIMATE", Tone.Amber).As(out ultimateTag),
                            Badge("Tavern/PASSIVE", Tone.Teal).As(out passiveTag)
                        ),
                        Text(out descriptionText).Prose().Small().Left()
                    )
                    .Grow()
            )
            .Pad((6, 4))
            .MinHeight(57);
}
