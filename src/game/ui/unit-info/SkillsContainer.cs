/*
 * Shows a unit's skills as two rows of tappable icons, ultimates before passives. SkillsContainer
 * splits the view models by type and gives each group to its own adapter; the pool over that
 * adapter then binds one SkillView per skill through InitializeItem. Build creates the adapters,
 * so it has to run before SetData.
 */
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.UI;

/// <summary>A skill's icon in the frame of its unit's rarity; a tap opens its description.</summary>
public sealed class SkillView : View
{
    private SkillBorderView bordersImage = null!;
    private Image skillImage = null!;
    private Mask opening = null!;
    private UIButton button = null!;
    private IUnitSkillViewModel? viewModel;

    /// <summary>
    /// Can run again on the same view with another skill, so it sets everything that depends on the
    /// skill: frame, corner shape, icon and tap target.
    /// </summary>
    public void Init(IUnitSkillViewModel skill)
    {
        viewModel = skill;
        LoadBorderImage(skill.UnitRarity, skill.SkillType);
        opening.CornerRadius = skill.SkillType == SkillType.Ultimate ? 5 : Shape.Round;
        // The load is not awaited, so Init returns without waiting for the icon.
        skillImage.LoadImage(skill.Icon).Forget();
    }

    /// <summary>The frame of an ultimate or of a passive, in the unit's rarity.</summary>
    public void LoadBorderImage(Rarity rarity, SkillType skillType) => bordersImage.SetData(rarity, skillType);

    protected override Element Build() =>
        Layer(
                Layer(Box(Tone.Wood.Fill(0)), Picture(out skillImage).Fill()).Fill(4).As(out opening),
                Use(out bordersImage)
            )
            .Size(40)
            .Tappable(out button);

    /// <summary>
    /// Subscribed once per view and not per skill: the handler reads the field at the time of the
    /// tap, so a view bound again opens its present skill.
    /// </summary>
    protected override void OnCreate() =>
        button.OnClick.Subscribe(() => viewModel?.OnSkillInfoRequestedCallback()).AddTo(this);
}

/// <summary>A unit's ultimates, and then its passives.</summary>
public sealed class SkillsContainer : View
{
    private SkillsPoolAdapter ultimateAdapter = null!;
    private SkillsPoolAdapter passivesAdapter = null!;
    private SimplePool<SkillView>? ultimatesPool;
    private SimplePool<SkillView>? passivesPool;

    public void SetData(IEnumerable<IUnitSkillViewModel> viewModels)
    {
        // A lookup yields an empty sequence for a missing key, so a unit without passives gets an
        // empty list and not an exception.
        var skills = viewModels.ToLookup(skill => skill.SkillType);
        ultimateAdapter.SetData([.. skills[SkillType.Ultimate]]);
        passivesAdapter.SetData([.. skills[SkillType.Passive]]);
        (ultimatesPool ??= new(ultimateAdapter)).Initiate();
        (passivesPool ??= new(passivesAdapter)).Initiate();
    }

    protected override Element Build()
    {
        var (ultimates, passives) = (Row(4), Row(4));
        (ultimateAdapter, passivesAdapter) = (new(ultimates), new(passives));
        return Row(10, ultimates, passives);
    }
}

/// <summary>Shows one kind of a unit's skills, one view for each.</summary>
public sealed class SkillsPoolAdapter(SceneObject root) : ComponentPoolAdapter<SkillView>
{
    private IReadOnlyList<IUnitSkillViewModel> viewModels = [];

    public override int TargetCount => viewModels.Count;
    protected override Func<SkillView> Template => () => new SkillView();
    protected override SceneObject Root => root;

    /// <summary>
    /// Only stores the list; the rows follow when the pool is initiated after this.
    /// </summary>
    public void SetData(IReadOnlyList<IUnitSkillViewModel> skills) => viewModels = skills;

    public override Task InitializeItem(SkillView item, int index, int count)
    {
        item.Init(viewModels[index]);
        return Task.CompletedTask;
    }
}
