/*
 * Exercises the squad setup that precedes a battle, calling its view model with unit ids and slot
 * indices and reading the outcome from each unit's current slot and the squad's count. The base
 * class leaves Mira alone in slot 4. A test shapes the army and squad first, then calls Prepare
 * without skipping the setup, and uses Setup after that. The marker tests look instead at the
 * sprites standing on the battlefield's slots.
 */
using Ossmark.Game.Army;
using Ossmark.UI.Battleground;

namespace Ossmark.Game.Tests;

public class SquadSetupTests : FlowTest
{
    private static ISquadSetupViewModel Setup => Battleground.Manager.GetSquadSetupViewModel();

    [Fact]
    public void A_required_unit_takes_a_place_in_a_full_squad_and_nothing_displaces_it()
    {
        // With Mira these four make a full squad of five, so the required unit can enter just by
        // taking somebody's place.
        foreach (var id in (string[])["voll", "oriel", "kaede", "bjarka"])
            Squad.TryAdd(State.Army.AddUnit(id));
        var (required, copy) = (State.Army.AddUnit("aldren"), State.Army.AddUnit("aldren"));
        // The requirement must be set before Prepare, which is where the unit gets slot 0 while
        // the count stays 5.
        required.ArmyFilter.AddRequiredInArmy(Squad.Id);
        Prepare(skipSquadSetup: false);
        Assert.Equal((0, 5), (SlotOf(required), Squad.Count.CurrentValue));

        // Three attempts that must change nothing: the copy sent to a free slot, the copy put onto
        // the required unit's slot, and the required unit taken out.
        Setup.SetUnitToEmptySlotCallback(copy.Id, null);
        Setup.SetUnitToSlotCallback(copy.Id, 0, null);
        Setup.RemoveUnitFromSlotCallback(required.Id);
        Assert.Equal((0, null), (SlotOf(required), SlotOf(copy)));

        // Being required fixes membership, not position, so a swap of slots 0 and 4 still goes
        // through.
        Setup.SwitchUnitSlot(0, 4, null);
        Assert.Equal((4, 0), (SlotOf(required), SlotOf(Mira)));
    }

    [Fact]
    public void A_second_copy_can_only_take_the_place_of_the_first()
    {
        var copy = State.Army.AddUnit("mira");
        Prepare(skipSquadSetup: false);

        // The dragged card decides which slots are blocked. With the first copy in slot 4, that
        // slot alone stays open, and the empty slot 2 refuses the drop below.
        Setup.SetDraggingCard(Setup.AllUnits.Single(card => card.UnitViewModel.Data == copy));
        var open = Battleground.Manager.SlotsViewModel.PlayerUnits.Where(slot => !slot.DropBlocked.CurrentValue);
        Assert.Equal(4, Assert.Single(open).SlotIndex);
        Setup.SetUnitToSlotCallback(copy.Id, 2, null);
        Assert.Null(SlotOf(copy));

        // Though empty slots exist, the copy goes to slot 4 and Mira leaves the squad, so two
        // copies never stand in it together.
        Setup.SetUnitToEmptySlotCallback(copy.Id, null);
        Assert.Equal((4, null), (SlotOf(copy), SlotOf(Mira)));
    }

    [Fact]
    public void A_unit_eaten_while_the_squad_waits_keeps_its_card_but_takes_no_place()
    {
        var eaten = State.Army.AddUnit("voll");
        Prepare(skipSquadSetup: false);
        var signals = 0;
        using var _ = Setup.OnUnitsChanged.Subscribe(_ => signals++);

        State.Army.RemoveUnit(eaten);
        Assert.Contains(Setup.AllUnits, card => card.UnitViewModel.Data == eaten);
        // Removing the unit from the army may signal by itself, so the count starts again here and
        // covers just the three refused calls.
        signals = 0;
        Setup.SetUnitToEmptySlotCallback(eaten.Id, null);
        Setup.SetUnitToSlotCallback(eaten.Id, 0, null);
        Setup.RemoveUnitFromSlotCallback(eaten.Id);
        Assert.Equal((null, 1, 0), (SlotOf(eaten), Squad.Count.CurrentValue, signals));
    }

    [Fact]
    public void Cards_go_by_stars_then_level_and_taking_out_always_tells_the_lists()
    {
        var (low, high, level) = (
            State.Army.AddUnit("voll", new(1, 9)),
            State.Army.AddUnit("oriel", new(3, 1)),
            State.Army.AddUnit("kaede", new(1, 12))
        );
        Prepare(skipSquadSetup: false);
        // Mira's card is filtered out to compare the three added units. Stars come first: (3, 1)
        // leads, then (1, 12) goes ahead of (1, 9) by level.
        var order = Setup
            .AllUnits.Select(card => card.UnitViewModel.Data)
            .Where(unit => unit.Id is var id && (id == low.Id || id == high.Id || id == level.Id));
        Assert.Equal([high, level, low], order);

        var signals = 0;
        using var _ = Setup.OnUnitsChanged.Subscribe(_ => signals++);
        // This unit was never placed, and the call signals all the same; a unit gone from the
        // army, by contrast, gives no signal.
        Setup.RemoveUnitFromSlotCallback(low.Id);
        Assert.Equal(1, signals);
    }

    [Fact]
    public void Markers_light_the_places_a_full_squad_can_give_and_hide_the_blocked_ones()
    {
        var required = State.Army.AddUnit("aldren");
        required.ArmyFilter.AddRequiredInArmy(Squad.Id);
        foreach (var id in (string[])["voll", "oriel", "kaede"])
            Squad.TryAdd(State.Army.AddUnit(id));
        var spare = State.Army.AddUnit("bjarka");
        Prepare(skipSquadSetup: false);
        Assert.Equal(5, Squad.Count.CurrentValue);

        Setup.SetDragActive(true);
        // The spare unit is outside the squad, so dragging it lights the places it could take
        // over. The required unit's marker is hidden meanwhile and returns, unlit, when the drag
        // ends.
        Setup.SetDraggingCard(Setup.AllUnits.Single(card => card.UnitViewModel.Data == spare));
        // The lent hero stands where the formation has room, not always among the first five places.
        var held = Squad.UnitSlots.Where(slot => !slot.IsEmpty()).Select(slot => slot.Index).ToList();
        Assert.Equal(5, held.Count);
        Assert.Equal((false, false), Marker(SlotOf(required)!.Value));
        Assert.All(held.Where(i => i != SlotOf(required)), i => Assert.Equal((true, true), Marker(i)));

        Setup.SetDragActive(false);
        Assert.All(held, i => Assert.Equal((true, false), Marker(i)));
    }

    [Fact]
    public void The_first_marker_beckons_while_the_squad_is_empty()
    {
        Squad.ClearAll();
        Prepare(skipSquadSetup: false);
        var first = Sprites(0)[0];
        // Over 60 frames the first marker swings between about 0.36 and 0.6, while the second
        // rests at 0.6. Placing a unit brings the first back to that rest.
        var alphas = AlphasOver(first, 60);
        Assert.InRange(alphas.Min(), 0.35f, 0.37f);
        Assert.InRange(alphas.Max(), 0.59f, 0.61f);
        Assert.Equal(0.6f, Sprites(1)[0].Alpha, 0.001f);

        Squad.TryAdd(3, Mira);
        Step(10);
        Assert.Equal(0.6f, first.Alpha, 0.001f);
    }

    [Fact]
    public void The_first_marker_keeps_beckoning_while_a_drag_lights_it()
    {
        Squad.ClearAll();
        Prepare(skipSquadSetup: false);
        Battleground.Manager.SlotsViewModel.PlayerUnits[0].SetSelectedView(true);
        var first = Sprites(0)[0];
        var alphas = AlphasOver(first, 90);
        Assert.Equal((true, true), Marker(0));
        // The first 45 frames are skipped for the maximum, so the marker has to brighten again
        // later on; a single fade down would fail.
        Assert.InRange(alphas.Min(), 0.35f, 0.37f);
        Assert.InRange(alphas.Skip(45).Max(), 0.59f, 0.61f);
    }

    [Fact]
    public void A_lesson_picks_a_hero_into_a_place_and_moves_whoever_stood_there_but_never_takes_a_placed_one_out()
    {
        var voll = State.Army.AddUnit("voll");
        Prepare(skipSquadSetup: false);
        Step(5);
        var screen = Scene.Find<SquadSetupCanvas>()!;

        // Mira is moved from slot 4 to slot 0 to make room. The second pick names a unit already
        // placed, so it neither moves nor removes her.
        screen.TryPickUnit("voll", 4);
        Assert.Equal((4, 0), (SlotOf(voll), SlotOf(Mira)));
        screen.TryPickUnit("mira", 2);
        Assert.Equal((4, 0), (SlotOf(voll), SlotOf(Mira)));
    }

    // The sprite's alpha after each of the coming frames.
    private float[] AlphasOver(SpriteRenderer sprite, int frames) =>
        [
            .. Enumerable
                .Range(0, frames)
                .Select(_ =>
                {
                    // Each reading advances the game by one frame, and the spread into the array
                    // runs the query once, so 60 frames give 60 readings.
                    Step();
                    return sprite.Alpha;
                }),
        ];

    /// <summary>
    /// Hidden sprites are included because Marker tells its two sprites apart by position: marker
    /// first, glow second. With any other number of sprites it reports neither shown nor lit.
    /// </summary>
    private static SpriteRenderer[] Sprites(int slot) =>
        [.. Battleground.SquadsSpawnSlots.GetPlayerSlot(slot)!.AllInChildren<SpriteRenderer>(includeInactive: true)];

    // The marker's shown and lit states.
    private static (bool Shown, bool Lit) Marker(int slot) =>
        Sprites(slot) is [var marker, var glow] ? (marker.Owner.ActiveSelf, glow.Owner.ActiveSelf) : default;

    /// <summary>
    /// Null means that the unit holds no place in a squad.
    /// </summary>
    private static int? SlotOf(UnitInfo unit) => unit.CurrentSlot.CurrentValue?.Index;
}
