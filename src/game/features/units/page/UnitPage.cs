using Ossmark.UI.Artefact;

namespace Ossmark.UI.Tavern;

/// <summary>A page of the unit screen. It lies over the whole parchment, so that it can reach under the showcase.</summary>
public abstract class UnitPage : BasePageItem<UnitPageType>
{
    public const float ShowcaseWidth = 200;
    public const float ShowcaseHeight = 212;
    public const float FootHeight = 60;
    public const float TabsHeight = 26;
    public const float BodyLeft = ShowcaseWidth + 12;

    protected IUnitViewModel Unit { get; private set; } = null!;

    /// <summary>Runs each time the page is turned to, and for each unit that is browsed to.</summary>
    public virtual void Init(IUnitViewModel unit)
    {
        Unit = unit;
        ClearDisposable();
    }

    public override void OnClosed() => ClearDisposable();

    /// <summary>A column in the room under the tabs.</summary>
    protected static Element Body(params Element?[] content) =>
        Column(content).Fill((BodyLeft, TabsHeight + Theme.Gap, 0, 0));
}

public sealed class UnitPageContainer : BasePageContainer<UnitPageType>
{
    public UnitPageContainer() =>
        Prefabs = [
            Page<UnitParametersPage>(UnitPageType.Parameters),
            Page<UnitSkillsPage>(UnitPageType.Skills),
            Page<UnitUpgradePage>(UnitPageType.Upgrade),
            Page<UnitRankPage>(UnitPageType.Rank),
            Page<UnitArtefactsPage>(UnitPageType.Artefacts),
        ];

    public IUnitViewModel Unit { get; set; } = null!;

    protected override Task InitializePage(BasePageItem<UnitPageType> page, UnitPageType type)
    {
        ((UnitPage)page).Init(Unit);
        return Task.CompletedTask;
    }

    protected override void Prepare(BasePageItem<UnitPageType> page) => page.Element.Fill();
}
