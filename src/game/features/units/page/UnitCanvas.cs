/*
 * Presents one unit at a time and lets the player browse to others, switch pages and toggle the
 * unit's lock. Init chooses the starting page and the browsing order, then calls Show, which
 * passes the unit to each part of the screen; the arrows come back to Show through Browse.
 * ShowPage runs after a change of unit or tab. Unit and browsingOrder are the shared state, and
 * units that have left the army are dropped from the order whenever the tavern reports an update.
 */
using Fernhollow.Store;
using Ossmark.Game.FX;
using Ossmark.Store;
using Ossmark.UI.Artefact;

namespace Ossmark.UI.Tavern;

/// <summary>One unit of the army, with a page for each thing that can be seen of it or done for it.</summary>
[NarrativeElement("Tavern / Unit Canvas")]
[NarrativePanel("Tavern / Unit Canvas")]
public sealed partial class UnitCanvas : UICanvas
{
    private UIText nameText = null!;
    private CurrenciesContainer currencies = null!;
    private UnitShowcase showcase = null!;
    private UnitLevelPlate levelPlate = null!;
    private UnitPagesTabBar tabBar = null!;
    private UnitPageContainer pages = null!;
    private UIButton previousButton = null!;
    private UIButton nextButton = null!;
    private UIButton lockButton = null!;
    private Image lockIcon = null!;
    /// <summary>
    /// Follows the order of the tavern's list and includes the unit the screen was opened on, so
    /// Browse can find its place.
    /// </summary>
    private List<IUnitViewModel> browsingOrder = [];

    [NarrativeTarget("Close")]
    private UIButton closeButton = null!;

    public IUnitViewModel Unit { get; private set; } = null!;

    private static GameState State => DI.Require<IGameController>().State;

    public override async Task Init()
    {
        await base.Init();
        var unit = router.GetRoutArgData<IUnitViewModel>(RoutArgKeys.Tavern.Unit.viewModel)!;
        var tavern = router.GetRoutArgData(RoutArgKeys.Tavern.Unit.tavernViewModel, TavernViewModel.Shared)!;
        var page = router.GetRoutArgData<UnitPageType>(RoutArgKeys.Tavern.Unit.initialPage);
        if (page == UnitPageType.None)
            page = tavern.GetCanUpgradeUnit(unit) ? UnitPageType.Upgrade : UnitPageType.Parameters;

        // Fixed for the visit, so that a unit does not change neighbours by growing stronger. The arrows go from hero to
        // hero: past those in training, and past the spare copies of a hero, which the upgrade page offers as food. A
        // hero whose best copy is in training is met at the strongest copy left.
        var atHand = tavern.Units.Where(other => !other.IsTraining.CurrentValue).ToList();
        // A hero whose copies at hand are all spare adds nothing here and gets one copy from the
        // step below. That step takes the first of them, which is the strongest only as long as
        // the tavern lists stronger units earlier.
        HashSet<IUnitViewModel> met = [.. atHand.Where(other => !UpgradeOffers.IsSpare(other.Data))];
        met.UnionWith([
            .. atHand
                .GroupBy(other => other.Data.Data.Id)
                .Where(kind => !kind.Any(met.Contains))
                .Select(kind => kind.First()),
        ]);
        // Filtering the tavern's list, and not reading the set, keeps its order. The opened unit
        // stays in even if it is in training or a spare copy.
        browsingOrder = [.. tavern.Units.Where(other => other == unit || met.Contains(other))];
        currencies.Init(CurrencyKeys.soft);
        // The default tab is skipped because the page was chosen above. ShowPage starts listening
        // only after Show, as it needs the unit that Show sets.
        tabBar.Initialize(ignoreDefaultTab: true);
        tabBar.TryShowTab(page, force: true);
        Show(unit);
        tabBar.CurrentTabType.SilentSubscribe(ShowPage).AddTo(disp);
        tavern.OnItemsUpdated.Subscribe(DropEatenUnits).AddTo(disp);
        OnBack.Subscribe(LetGoOfUnit).AddTo(disp);
    }

    [NarrativeComplete("Close")]
    public void Close() => router.GoBack();

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.OnClick.Subscribe(Close).AddTo(this);
        previousButton.OnClick.Subscribe(() => Browse(-1)).AddTo(this);
        nextButton.OnClick.Subscribe(() => Browse(1)).AddTo(this);
        lockButton.OnClick.Subscribe(ToggleLock).AddTo(this);
    }

    private void Show(IUnitViewModel unit)
    {
        // The page container passes its Unit to a page when that page is initialised, so this must
        // precede ShowPage.
        pages.Unit = Unit = unit;
        ViewModelCache_Debug.SetViewModel(unit, UpgradeNotificator.CurrentHeroId);
        if (unit.IsNew.CurrentValue)
            unit.SetViewed();
        nameText.SetTextParams(unit.GetDescription().Name);
        showcase.Init(unit);
        levelPlate.Init(unit);
        tabBar.Follow(unit);
        ShowLock();
        // Called here also for the arrows, whose visibility is set nowhere else.
        DropEatenUnits();
        ShowPage();
        if (UpgradeOffers.CanTakeStar(unit.Data))
            GameEventKeys.stardomUpgradeAvailable.TellNarrative();
    }

    /// <summary>
    /// Lets go of the parts that subscribe to the unit. There may be no current page, hence the
    /// null check.
    /// </summary>
    private void LetGoOfUnit()
    {
        showcase.ClearDisposable();
        levelPlate.ClearDisposable();
        tabBar.ClearDisposable();
        pages.CurrentPage?.OnClosed();
    }

    private void ShowPage()
    {
        var page = tabBar.CurrentTabType.CurrentValue;
        showcase.SetPerforming(page == UnitPageType.Skills);
        levelPlate.SetActive(page != UnitPageType.Upgrade);
        // Forced, because browsing changes the unit while the page type stays the same, and the
        // page still has to be initialised for the new unit.
        pages.TryShowPage(page, force: true).Forget();
    }

    private void Browse(int step)
    {
        UISounds.Play(SfxKeys.Tab.tavernChanged);
        // Adding the count before the remainder keeps the index from going negative: among 4
        // units, a step of -1 from 0 gives 3, and a step of 1 from 3 gives 0. The arrows are
        // hidden for fewer than two units.
        Show(browsingOrder[(browsingOrder.IndexOf(Unit) + step + browsingOrder.Count) % browsingOrder.Count]);
    }

    private void DropEatenUnits()
    {
        // Matched by id against the army itself, so a unit used up in an upgrade leaves the order
        // while the others keep their places.
        browsingOrder.RemoveAll(unit => State.Army.GetUnitById(unit.Data.Id) is null);
        previousButton.SetActive(browsingOrder.Count > 1);
        nextButton.SetActive(browsingOrder.Count > 1);
    }

    private void ToggleLock()
    {
        // The new state is written to the unit, then saved with the army. The icon does not listen
        // to the value, so ShowLock has to be called after each change.
        Unit.Data.SetBlockedExperienceConversionState(!Unit.BlockedExperienceConversion.CurrentValue);
        State.Army.Save();
        ShowLock();
    }

    private void ShowLock() =>
        lockIcon.SetArt(Unit.BlockedExperienceConversion.CurrentValue ? "icons/ui/lock" : "icons/ui/lock-open");
}
