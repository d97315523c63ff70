/*
 * Runs the screen on which the player picks and places a squad before a battle. OnCreate wires the
 * screen's own buttons and drag events, Init takes the model and the battle's flags from the route
 * and sets up the panels, and PostInit fills the button slots and the card list. The player's
 * actions go to the model, whose signals bring back the count and the power. The methods marked
 * for the narrative let a script drive the same screen, and some of them change the default army
 * directly.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.UI.Tavern;

namespace Ossmark.UI.Battleground;

/// <summary>The screen over the field on which the squad is chosen and placed.</summary>
[NarrativeElement("Battle / Squad Setup")]
[NarrativePanel("Battle / Squad Setup")]
public partial class SquadSetupCanvas : UICanvas
{
    private const float SlideSeconds = 0.3f,
        SlideDistance = 110;

    protected ISquadSetupViewModel viewModel = null!;

    /// <summary>
    /// A derived screen overrides this to take its model from another route; Init then leaves the
    /// battle flags at their fallbacks.
    /// </summary>
    protected virtual RoutArgKey DataKey => RoutArgKeys.Battleground.SquadSetup.data;
    private StopBattleMode stopBattleMode;
    private bool isLightweight;

    private static ArmyState Army => DI.Require<IGameController>().State.Army;
    /// <summary>
    /// Covers units both outside and inside the squad, with the bench first, so a search that fits
    /// two cells returns the one on the bench.
    /// </summary>
    private IEnumerable<UnitPickSlot> Cells => unitsContainer.GetItems().Concat(selectedUnitsView.Items);

    public override async Task Init()
    {
        await base.Init();
        viewModel = router.GetRoutArgData<ISquadSetupViewModel>(DataKey)!;
        // The flags are arguments of the battleground's own route: a set-up of a route of its own reads none of them,
        // as what that route's last opening left of them stays stored until it opens again.
        var own = DataKey == RoutArgKeys.Battleground.SquadSetup.data;
        // With another DataKey the fallbacks give the full screen: tavern button, start button and
        // enemy panel are shown, with the title instead of the storyline progress.
        T Flag<T>(RoutArgKey key, T fallback) => own ? router.GetRoutArgData(key, fallback)! : fallback;
        stopBattleMode = Flag(RoutArgKeys.Battleground.SquadSetup.backToHub, StopBattleMode.BackToHub);
        isLightweight = Flag(RoutArgKeys.Battleground.SquadSetup.lightWeightBattle, false);
        var isStoryline = Flag(RoutArgKeys.Battleground.SquadSetup.storylineBattle, false);
        var showUpgradeButton = Flag(RoutArgKeys.Battleground.SquadSetup.showTavernButton, false);
        // The tavern flag matters only in a lightweight battle, where the button is otherwise
        // hidden; in other battles it is shown whatever the flag says.
        upgrade.SetActive(!isLightweight || showUpgradeButton);
        startBattleButton.SetActive(!isLightweight);
        buttonPlate.SetActive(!isLightweight);
        enemyPanel.SetActive(!isLightweight);
        storyLineProgress.SetActive(isStoryline);
        title.SetActive(!isStoryline);
        // The present count arrives on subscribing, so the start button, the count and the
        // player's power are right from here on. The handler reads viewModel, which must be set by
        // now.
        viewModel.SelectedUnitsCount.Subscribe(OnUnitsCountChanged).AddTo(disp);
        // Runs each time this screen becomes the current route, so also on the way back from the
        // tavern.
        router.CurrentRout.Where(current => current == this).Subscribe(OnRevealed).AddTo(disp);
        selectedUnitsView.Init(viewModel);
        enemyPowerView.SetPower(viewModel.GetEnemyPower());
    }

    /// <summary>
    /// Depends on viewModel and isLightweight, both of which Init sets.
    /// </summary>
    public override Task PostInit()
    {
        squadButtonSlots.Init(viewModel, router);
        unitsContainer.Init(viewModel, UnitListType.AllUnits, isLightweight);
        return base.PostInit();
    }

    public override bool HandleBackKey()
    {
        GoBackCallback();
        return true;
    }

    [NarrativeInit("Set Containers View State")]
    public void SetContainersViewState(bool state, float duration)
    {
        // With state false the top goes to y 110 and the bottom to y -110; with true both return
        // to 0. Old tweens are killed first, so that a call in the middle of a slide takes over
        // from where the panels are. Unscaled time keeps them moving while the game is slowed or
        // paused.
        foreach (var (panel, outwards) in (ReadOnlySpan<(Element, int)>)[(topContainer, 1), (bottomContainer, -1)])
        {
            panel.KillTweens();
            panel.SlideTo(new(0, state ? 0 : outwards * SlideDistance), duration).Unscaled();
        }
    }

    /// <summary>Puts a hero of a blueprint into the default squad, and gives the player one first if need be.</summary>
    [NarrativeInit("Add Unit")]
    public void AddUnit(string unitId) =>
        Army.DefaultArmy.TryAdd(
            Army.TryGetUnitByDataId(unitId, out var unit) ? unit : Army.AddUnit(unitId),
            defaultSlotCheck: true
        );

    [NarrativeInit("Remove Unit From Slot")]
    public void TryRemoveUnitFromSlot(string unitId)
    {
        if (Army.DefaultArmy.TryGetSameUnit(unitId, out var unit))
            Army.DefaultArmy.TryRemove(unit);
    }

    /// <summary>
    /// Compares the blueprint's id, not that of the single unit. Returns null, and logs an error,
    /// when no cell shows such a unit.
    /// </summary>
    [NarrativeTarget("Get Unit Pick Slot")]
    public UnitPickSlot? GetUnitPickSlot(string unitId)
    {
        var cell = Cells.FirstOrDefault(cell => cell.Unit?.Data.Data.Id == unitId);
        if (cell is null)
            Log.Error("Юнит не найден: " + unitId);
        return cell;
    }

    /// <summary>Places a hero of a blueprint; whoever stood there moves to a free slot.</summary>
    [NarrativeComplete("Pick Unit")]
    public void TryPickUnit(string unitId, int slotId)
    {
        // A lesson that starts again finds the hero placed, and picking them twice would take them out.
        if (Army.DefaultArmy.TryGetSameUnit(unitId, out _))
            return;
        var slots = Army.DefaultArmy.UnitSlots;
        if (slots[slotId].Unit.CurrentValue is { } displaced)
        {
            // The free slot is looked up before the clearing. With slot 0 taken and slot 2 free
            // this finds 2; after Clear, slot 0 would itself be the first empty one, and the
            // displaced hero would go back to where the new one is headed. In a full squad it is
            // null, and the displaced hero stays out.
            var free = slots.FirstOrDefault(slot => slot.IsEmpty());
            Army.DefaultArmy.Clear(slotId);
            if (free is not null)
                Cells.FirstOrDefault(cell => displaced.Equals(cell.Unit?.Data))?.TryPick(free.Index);
        }
        GetUnitPickSlot(unitId)?.TryPick(slotId);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        upgrade.OnClick.Subscribe(ShowTavern).AddTo(this);
        backButton.OnClick.Subscribe(GoBackCallback).AddTo(this);
        startBattleButton.OnStartBattle.Subscribe(StartBattle).AddTo(this);
        dragAndDropHandler.OnDragStarted.Subscribe(OnDragStarted).AddTo(this);
        // The lambda reads viewModel when a drag ends, not at the time of wiring, when Init may
        // not have set it yet.
        dragAndDropHandler.OnDragEnded.Subscribe(() => viewModel.SetDragActive(false)).AddTo(this);
        OnShow.Subscribe(SlideIn).AddTo(this);
    }

    /// <summary>
    /// Both panels are put outside the screen first, so each showing plays the full slide wherever
    /// the last one left them.
    /// </summary>
    private void SlideIn()
    {
        (topContainer.AnchoredPosition, bottomContainer.AnchoredPosition) = (
            new(0, SlideDistance),
            new(0, -SlideDistance)
        );
        SetContainersViewState(true, SlideSeconds);
    }

    protected virtual void OnUnitsCountChanged(int count)
    {
        // An empty squad cannot start a battle.
        startBattleButton.SetCanStart(count > 0);
        countText.SetArguments($"{count}", $"{Army.DefaultArmy.SquadCount}");
        UpdatePlayerPower();
    }

    // The tavern may have changed anybody meanwhile.
    private void OnRevealed()
    {
        CheckUpgradeAvailable();
        UpdatePlayerPower();
    }

    private void CheckUpgradeAvailable()
    {
        // Both lists together, since units on the bench count for the dot as much as those in the
        // squad.
        var cards = viewModel.AllUnits.Concat(viewModel.SelectedUnits);
        upgradeNotify.SetActive(cards.Any(card => TavernViewModel.Shared.GetCanUpgradeUnit(card.UnitViewModel)));
    }

    protected virtual void UpdatePlayerPower() => playerPowerView.SetPower(viewModel.GetPlayerPower());

    private void OnDragStarted(IHoldItem item)
    {
        // Every drag marks the squad as being rearranged, but only a unit's card blocks slots. The
        // drag's end undoes both through SetDragActive(false).
        viewModel.SetDragActive(true);
        if (item.Data is ISquadSetupUnitCardViewModel card)
            viewModel.SetDraggingCard(card);
    }

    [NarrativeComplete("Upgrade")]
    private void ShowTavern()
    {
        TavernViewModel.Shared.SetHubBarState(false);
        router.Open(
            RoutKeys.Tavern.main,
            (RoutArgKeys.Tavern.Main.viewModel, TavernViewModel.Shared),
            (RoutArgKeys.Tavern.Main.disableSquadSetupButton, true)
        );
    }

    [NarrativeComplete("Start Battle")]
    private void StartBattle() => viewModel.StartBattleCallback();

    [NarrativeComplete("Back")]
    protected virtual void GoBackCallback()
    {
        // The route is left at once, while the battle stops on its own in the mode that Init read;
        // nothing here waits for it.
        router.GoBack();
        DI.Require<IBattlegroundController>().StopBattle(stopBattleMode).Forget();
    }
}
