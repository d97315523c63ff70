/*
 * Offers the unit screen's pages as tabs and marks upgrade, rank and artefacts with dots when
 * something can be done there. Follow listens to currency, artefacts and the unit's power, but
 * these only set a flag. OnLateUpdate reads the flag and works out the dots. Build must have made
 * the dots before that.
 */
using Fernhollow.Store;
using Ossmark.Game.FX;
using Ossmark.Game.StarRepaint;
using Ossmark.UI.Artefact;

namespace Ossmark.UI.Tavern;

/// <summary>The tabs of the unit screen, with a dot on each page where something can be done now.</summary>
[NarrativeElement("Tavern / Unit Canvas / Tab Bar")]
public sealed class UnitPagesTabBar()
    : CaptionTabBar<UnitPageType>(
        (UnitPageType.Parameters, "Tavern/PAGE_PARAMETERS"),
        (UnitPageType.Skills, "Tavern/PAGE_SKILLS"),
        (UnitPageType.Upgrade, "Tavern/PAGE_UPGRADE"),
        (UnitPageType.Rank, "Tavern/PAGE_RANK"),
        (UnitPageType.Artefacts, "Tavern/PAGE_ARTEFACTS")
    )
{
    private Element upgradeDot = null!;
    private Element rankDot = null!;
    private Element artefactsDot = null!;
    private IUnitViewModel unit = null!;
    /// <summary>
    /// Stays false until Follow has set a unit, so the checks do not run without one.
    /// </summary>
    private bool stale;

    public void Follow(IUnitViewModel viewModel)
    {
        unit = viewModel;
        // Ends the listening to the unit followed before.
        ClearDisposable();
        DI.Require<CurrencyManager>().CurrencyChange.Subscribe(() => stale = true).AddTo(disposable);
        ArtefactsViewModel.Shared.OnItemsUpdated.Subscribe(() => stale = true).AddTo(disposable);
        // Power reports its current value on subscribing, so following a unit is enough to have
        // its dots worked out.
        unit.Power.Subscribe(() => stale = true).AddTo(disposable);
    }

    [NarrativeTarget("Get Tab")]
    public TabBarButton GetTab(UnitPageType page) => GetButton(page);

    [NarrativeComplete("Show Tab")]
    public void ShowTab(UnitPageType page) => TryShowTab(page);

    protected override Element Build()
    {
        // The base builds the tab buttons that DotOn then fetches, so it has to run first.
        var tabs = base.Build();
        ChangeSound = SfxKeys.Tab.tavernChanged;
        (upgradeDot, rankDot) = (DotOn(UnitPageType.Upgrade), DotOn(UnitPageType.Rank));
        artefactsDot = DotOn(UnitPageType.Artefacts);
        return tabs;
    }

    protected override void OnLateUpdate()
    {
        // However many changes come in between, the three checks run at most once per late update.
        if (!stale)
            return;
        // Cleared before the checks, so that a change reported while they run is kept for the next
        // update.
        stale = false;
        upgradeDot.SetActive(TavernViewModel.Shared.GetCanUpgradeUnit(unit));
        rankDot.SetActive(DI.Require<IStarRepaintService>().CanRepaint(unit.Data));
        artefactsDot.SetActive(UnitArtefactsPage.CanAutoEquip(unit));
    }

    private Element DotOn(UnitPageType page)
    {
        // The dot starts hidden and is attached to the button itself, so it moves with its tab.
        GetButton(page).Element.With(Dot().CenterAt(Anchor.UpperRight, -4, -2).Hidden().As(out Element dot));
        return dot;
    }
}
