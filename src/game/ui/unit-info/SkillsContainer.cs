using Ossmark.Game.Blueprints;

namespace Ossmark.UI;

/// <summary>A skill's icon in the frame of its unit's rarity; a tap opens its description.</summary>
public sealed class SkillView : View
{
    private SkillBorderView bordersImage = null!;
    private Image skillImage = null!;
    private Mask opening = null!;
    private UIButton button = null!;
    private IUnitSkillViewModel? viewModel;

    public void Init(IUnitSkillViewModel skill)
    {
        viewModel = skill;
        bordersImage.SetData(skill.UnitRarity, skill.SkillType);
        opening.CornerRadius = skill.SkillType == SkillType.Ultimate ? 5 : Shape.Round;
        skillImage.LoadImage(skill.Icon).Forget();
    }

    protected override Element Build() =>
        Layer(
                Layer(Box(Tone.Wood.Fill(0)), Picture(out skillImage).Fill()).Fill(4).As(out opening),
                Use(out bordersImage)
            )
            .Size(40)
            .Tappable(out button);

    protected override void OnCreate() =>
        button.OnClick.Subscribe(() => viewModel?.OnSkillInfoRequestedCallback()).AddTo(this);
}

/// <summary>A unit's ultimates, and then its passives.</summary>
public sealed class SkillsContainer : View
{
    private ILookup<SkillType, IUnitSkillViewModel> skills = null!;
    private SimplePool<SkillView> ultimatesPool = null!,
        passivesPool = null!;

    public void SetData(IEnumerable<IUnitSkillViewModel> viewModels)
    {
        skills = viewModels.ToLookup(skill => skill.SkillType);
        ultimatesPool.Initiate();
        passivesPool.Initiate();
    }

    protected override Element Build()
    {
        var (ultimates, passives) = (Row(4), Row(4));
        (ultimatesPool, passivesPool) = (PoolOf(SkillType.Ultimate, ultimates), PoolOf(SkillType.Passive, passives));
        return Row(10, ultimates, passives);
    }

    private SimplePool<SkillView> PoolOf(SkillType type, Element root) =>
        SimplePool.Of(
            root,
            () => new SkillView(),
            () => skills[type].Count(),
            (view, i) => view.Init(skills[type].ElementAt(i))
        );
}
