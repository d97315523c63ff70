/*
 * Runs the tavern screen, where the squad and all units at home are shown and can be opened. Init
 * takes the view model and the squad setting from the route, fills the slots and calls UpdateView;
 * each later OnShow refreshes both. Taps on the squad and on the slots meet in OpenUnit, while
 * free places and the setup button lead to ArrangeSquad. Leaving marks the units as seen.
 */
using Fernhollow.Store;
using Ossmark.Game.Battleground;
using Ossmark.Store;
using Ossmark.UI.Hub;

namespace Ossmark.UI.Tavern;

/// <summary>The army at rest: the squad by the fire, and everybody on the board beside it.</summary>
[NarrativeElement("Tavern / Main")]
[NarrativePanel("Tavern / Main")]
public sealed partial class TavernCanvas : UICanvas
{
    /// <summary>
    /// Also the key under which OnDestroy clears what the slot factory holds for this screen.
    /// </summary>
    private static readonly SlotFactorySource FactorySource = new("Slots.Tavern");

    private CurrenciesContainer currencies = null!;
    private SlotsContainer slotsContainer = null!;
    private TavernSquadView squad = null!;
    private TavernNavigationBar navigationBar = null!;
    private UIText countText = null!;
    private UIText powerText = null!;
    private ITavernViewModel viewModel = null!;
    private bool canArrangeSquad;
    /// <summary>
    /// True while the squad's field is being set up, so that a second tap does not start another.
    /// </summary>
    private bool arranging;

    [NarrativeTarget("Back")]
    private UIButton backButton = null!;

    [NarrativeTarget("Squad Setup")]
    private UIButton squadSetupButton = null!;

    public override async Task Init()
    {
        await base.Init();
        // Falls back to the shared view model when the route brings none.
        viewModel = router.GetRoutArgData(RoutArgKeys.Tavern.Main.viewModel, TavernViewModel.Shared)!;
        canArrangeSquad = !router.GetRoutArgData<bool>(RoutArgKeys.Tavern.Main.disableSquadSetupButton);
        squadSetupButton.SetActive(canArrangeSquad);
        navigationBar.SetActive(viewModel.HubBarState);
        navigationBar.Init(new HubViewModel());
        currencies.Init(CurrencyKeys.soft, CurrencyKeys.hard);
        var slotsGenerator = new ClickSlotsGenerator();
        slotsGenerator.OnUnitSelected.Subscribe(OpenUnit).AddTo(disp);
        slotsContainer.Init(FactorySource, slotsGenerator, viewModel);
        UpdateView();

        // Levels, the squad and so the order all change on the screens that open over this one.
        OnShow.Subscribe(slotsContainer.Refresh).AddTo(disp);
        OnShow.Subscribe(UpdateView).AddTo(disp);
        OnBack.Subscribe(OnLeft).AddTo(disp);
    }

    [NarrativeComplete("Back")]
    public void Close() => router.GoBack();

    /// <summary>Leads to the field, without an enemy, where the squad is placed.</summary>
    [NarrativeComplete("Squad Setup")]
    public void ArrangeSquad()
    {
        // The button is hidden when arranging is not allowed, but the method is public and so
        // checks for itself.
        if (canArrangeSquad && !arranging)
            StartLightweightBattle().Forget();
    }

    /// <summary>The card of the unit at a place in the grid, while it is in view.</summary>
    [NarrativeTarget("Get Unit Slot")]
    public BaseSlotItem? GetUnitSlot(int index) =>
        viewModel.Units.ElementAtOrDefault(index) is { } unit ? slotsContainer.FindSlot(shown => shown == unit) : null;

    /// <summary>
    /// The index follows the present order of Units and must lie within it; GetUnitSlot, by
    /// contrast, answers null for one outside.
    /// </summary>
    [NarrativeComplete("Open Unit")]
    public void OpenUnitAt(int index) => OpenUnit(viewModel.Units[index]);

    protected override void OnCreate()
    {
        base.OnCreate();
        backButton.OnClick.Subscribe(Close).AddTo(this);
        squadSetupButton.OnClick.Subscribe(ArrangeSquad).AddTo(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SlotFactory.ClearDisposables(FactorySource);
    }

    private void OpenUnit(IUnitViewModel unit) => router.OpenUnit(unit);

    private void UpdateView()
    {
        // Passing null instead of the action makes the squad view hide its free places.
        squad.Init(viewModel, OpenUnit, canArrangeSquad ? ArrangeSquad : null);
        powerText.SetCustomText(viewModel.Squad.Sum(unit => unit.Power.CurrentValue).ToGroupedString());
        countText.SetArguments($"{viewModel.Units.Count}");
        // Told again at each update for as long as some unit can take a star.
        if (viewModel.Units.Any(unit => UpgradeOffers.CanTakeStar(unit.Data)))
            GameEventKeys.stardomUpgradeAvailable.TellNarrative();
    }

    private void OnLeft()
    {
        viewModel.SetAllViewed();

        // Whoever wants the bar away says so before each visit.
        viewModel.SetHubBarState(true);
    }

    private async Task StartLightweightBattle()
    {
        var battleground = DI.Require<IBattlegroundController>();
        // Set only once the controller is found, because a failure before the try block would
        // leave the flag on.
        arranging = true;
        try
        {
            await battleground.CreateLightweightBattle();
            await battleground.StartPreBattleProcess(forceShowTavernButton: false, skipSquadSetup: false);
        }
        finally
        {
            // Cleared on failure as well, or the setup button would stay dead.
            arranging = false;
        }
    }
}
