/*
 * Plays the squad setup screen with a simulated pointer and checks slots, spawned entities,
 * figures and the bench hint. The constructor puts voll in slot 0 before the screen opens and
 * leaves kaede on the bench; Mira already stands in slot 4. At, CardOf and Void turn scene objects
 * into screen points, WindowlessHost and Input send the pointer there, and Step lets frames pass
 * so that the screen can answer. SlotOf reads the outcome from the unit's own data rather than
 * from the screen.
 */
using Fernhollow.NarrativeModule;
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;
using Ossmark.UI;
using Ossmark.UI.Battleground;
using Ossmark.UI.Tavern;

namespace Ossmark.Game.Tests;

public class SquadDragTests : FlowTest
{
    private readonly UnitInfo voll,
        kaede;

    public SquadDragTests()
    {
        (voll, kaede) = (State.Army.AddUnit("voll"), State.Army.AddUnit("kaede"));
        Squad.TryAdd(0, voll);
        Prepare(skipSquadSetup: false);
        Step(10);
    }

    [Fact]
    public void A_unit_dragged_between_slots_moves_or_swaps_and_every_unit_moved_is_spawned_again()
    {
        // Slot 2 is empty, so voll simply moves there and Mira keeps slot 4.
        WindowlessHost.Drag(At(0), At(2));
        Assert.Equal((2, 4), (SlotOf(voll), SlotOf(Mira)));

        var (before2, before4) = (Squad.UnitSlots[2].Entity, Squad.UnitSlots[4].Entity);
        // Now the target is taken, so the two trade places: voll goes from 2 to 4 and Mira from 4
        // to 2.
        WindowlessHost.Drag(At(2), At(4));
        Assert.Equal((4, 2), (SlotOf(voll), SlotOf(Mira)));
        Assert.True(Squad.UnitSlots[2].Entity.IsExist() && Squad.UnitSlots[4].Entity.IsExist());
        Assert.NotEqual((before2, before4), (Squad.UnitSlots[2].Entity, Squad.UnitSlots[4].Entity));

        // Let go away from the slots, a unit leaves the squad and its slot becomes null; Mira is
        // not touched.
        WindowlessHost.Drag(At(4), Void);
        Assert.Equal((null, 2), (SlotOf(voll), SlotOf(Mira)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_over_an_occupied_slot_hides_its_figure_until_the_finger_leaves(bool fromBench)
    {
        // A required unit's slot is blocked for a card, and is still looked into.
        Mira.ArmyFilter.AddRequiredInArmy(Squad.Id);
        var from = fromBench ? CardOf(kaede) : At(0);
        var hovered = Battleground.Manager.SlotsViewModel.PlayerUnits[4];
        Input.SendMove(from);
        Step();
        Input.SendDown(from);
        Step();
        // The finger goes there in small moves with the button still down, and the last point is
        // the slot's centre itself.
        foreach (var point in Path(from, At(4)))
            WindowlessHost.Hover(point);
        // Selection is the same for both sources, but only the card is blocked: a unit coming from
        // slot 0 would trade places with the required Mira and keep her in the squad.
        Assert.Equal((true, fromBench), (hovered.ViewSelected.CurrentValue, hovered.DropBlocked.CurrentValue));
        Assert.False(FigureShown(4));

        foreach (var point in Path(At(4), Void))
            WindowlessHost.Hover(point);
        Assert.False(hovered.ViewSelected.CurrentValue);
        Assert.True(FigureShown(4));
        // Ends the drag, so the pointer is not left pressed when the test finishes.
        Input.SendUp(Void);
        Step();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void A_card_drawn_out_with_one_jump_hangs_its_figure_from_the_pointer(int framesAfter)
    {
        // The end point lies off the slot's centre, so a figure that snapped to the slot instead
        // of following the pointer would miss the expected place.
        var (from, to) = (CardOf(kaede), At(4) + new Vector2(30, 20));
        // Looked up before the drag starts, when the container may still be inactive; without
        // includeInactive, Single could find nothing and throw.
        var figure = Scene
            .Find<SquadSetupCanvas>()!
            .Owner.AllInChildren<SquadDragViewContainer>(includeInactive: true)
            .Single();
        Input.SendMove(from);
        Step();
        Input.SendDown(from);
        Step();
        // One move covers the whole way, with no points between, and the figure must be in place
        // after a single frame as well as after thirty.
        WindowlessHost.Hover(to);
        Step(framesAfter);

        Assert.True(figure.Owner.IsActive);
        Assert.True(Vector2.Distance(to + new Vector2(0, -50), figure.Owner.Position) < 1, $"{figure.Owner.Position}");
        Input.SendUp(to);
        Step();
    }

    [Fact]
    public void A_tap_on_a_standing_unit_opens_its_rank_page_and_on_an_empty_place_nothing()
    {
        var router = DI.Require<IRouterService>();
        // Slot 1 holds nobody, so the setup screen has to stay on top.
        WindowlessHost.Tap(At(1));
        Step(10);
        Assert.IsType<SquadSetupCanvas>(TopScreen);

        WindowlessHost.Tap(At(0));
        Step(10);
        Assert.NotEqual(typeof(SquadSetupCanvas), TopScreen?.GetType());
        // The router keeps the arguments the page was opened with, which shows both the page
        // chosen and the unit it was opened for.
        Assert.Equal(UnitPageType.Rank, router.GetRoutArgData<UnitPageType>(RoutArgKeys.Tavern.Unit.initialPage));
        Assert.Equal(voll, router.GetRoutArgData<IUnitViewModel>(RoutArgKeys.Tavern.Unit.viewModel)?.Data);
    }

    [Fact]
    public void Coming_back_from_another_screen_spawns_again_only_the_units_whose_power_changed()
    {
        var (vollBefore, miraBefore) = (Squad.UnitSlots[0].Entity, Squad.UnitSlots[4].Entity);
        DI.Require<IRouterService>().OpenUnit(UnitViewModel.Of(voll), UnitPageType.Rank);
        Step(10);
        // Changed while the other screen is open; the comparison with the setup slots comes only
        // after going back.
        voll.SetPower(voll.Power.CurrentValue + 100);
        PressBack();

        Assert.NotEqual(vollBefore, Squad.UnitSlots[0].Entity);
        Assert.Equal(miraBefore, Squad.UnitSlots[4].Entity);
    }

    [Fact]
    public void The_bench_asks_for_a_drag_once_it_is_empty_but_not_while_a_tutorial_leads()
    {
        // Searches the scene again at each call. Hidden labels are included, so a missing label
        // throws from Single instead of passing for a hidden hint.
        var hint = () =>
            Scene
                .Find<UnitsScrollDelegate>()!
                .Owner.AllInChildren<Label>(includeInactive: true)
                .Single(label => label.Text.StartsWith("Everybody is on the field"))
                .Owner.IsActive;
        Assert.False(hint());
        // ToList settles who is on the bench before the first tap, since a tap gives a unit a slot
        // and so changes what the filter would select.
        foreach (var unit in State.Army.Units.Values.Where(unit => SlotOf(unit) is null).ToList())
        {
            WindowlessHost.Tap(CardOf(unit));
            Step(5);
        }
        Assert.True(hint());

        // Held as INarrativeController, the type DI.Add infers when the game's own controller is
        // put back below.
        var game = DI.Require<INarrativeController>();
        DI.Add<INarrativeController>(new Leading());
        try
        {
            Step();
            Assert.False(hint());
        }
        finally
        {
            // Runs even when the assertion above fails, so the leading controller does not stay
            // registered.
            DI.Add(game);
        }
        Step();
        Assert.True(hint());
    }

    /// <summary>
    /// Plays a tutorial in progress: InProcess is true and its stream gives that one value and
    /// completes.
    /// </summary>
    private sealed class Leading : INarrativeController
    {
        public bool Enabled => true;
        public bool InProcess => true;
        public Observable<bool> InProcessChanges => Observable.Return(true);

        public void RegisterAnEvent(IEventData data) { }

        public void RegisterAnUIElement(object? element) { }

        public void UnregisterAnUIElement(object? element) { }

        public void SetActive(bool value) { }
    }

    /// <summary>
    /// Gives the centre of the slot's drop area. The button is found by its object name, so
    /// renaming the slots makes Single throw.
    /// </summary>
    private static Vector2 At(int slot) =>
        Scene
            .Find<SquadButtonSlots>()!
            .Owner.AllInChildren<SpawnSlotButton>()
            .Single(b => b.Owner.Name == $"Slot{slot}")
            .DropReceiver.CenterPosition;

    /// <summary>
    /// Throws when the unit has no card on the bench, so call it only while the unit is shown
    /// there.
    /// </summary>
    private static Vector2 CardOf(UnitInfo unit) =>
        Scene
            .Find<SquadSetupCanvas>()!
            .Owner.AllInChildren<UnitPickSlot>()
            .First(cell => cell.Unit?.Data == unit)
            .Owner.Position;

    private static Vector2 Void => Screen.Size / 2 + new Vector2(0, 120);

    /// <summary>
    /// Begins one twelfth of the way along and ends exactly on the target: from 0 to 120 it gives
    /// 10, 20 and so on up to 120.
    /// </summary>
    private static IEnumerable<Vector2> Path(Vector2 from, Vector2 to) =>
        Enumerable.Range(1, 12).Select(i => Vector2.Lerp(from, to, i / 12f));

    /// <summary>
    /// Needs a unit in the slot whose view has been made, and tells a hidden figure from a removed
    /// entity by looking at the renderer root's own flag.
    /// </summary>
    private static bool FigureShown(int slot) =>
        ((AgentViewController)Squad.UnitSlots[slot].Entity.Read<UnitController>().View!).RendererRoot.ActiveSelf;

    private static int? SlotOf(UnitInfo unit) => unit.CurrentSlot.CurrentValue?.Index;
}
