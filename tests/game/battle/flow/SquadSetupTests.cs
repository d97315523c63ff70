using Ossmark.Game.Army;
using Ossmark.UI.Battleground;

namespace Ossmark.Game.Tests;

public class SquadSetupTests : FlowTest
{
    private static ISquadSetupViewModel Setup => Battleground.Manager.GetSquadSetupViewModel();

    [Fact]
    public void A_required_unit_takes_a_place_in_a_full_squad_and_nothing_displaces_it()
    {
        foreach (var id in (string[])["voll", "oriel", "kaede", "bjarka"])
            Squad.TryAdd(State.Army.AddUnit(id));
        var (required, copy) = (State.Army.AddUnit("aldren"), State.Army.AddUnit("aldren"));
        required.ArmyFilter.AddRequiredInArmy(Squad.Id);
        Prepare(skipSquadSetup: false);
        Assert.Equal((0, 5), (SlotOf(required), Squad.Count.CurrentValue));

        Setup.SetUnitToEmptySlotCallback(copy.Id, null);
        Setup.SetUnitToSlotCallback(copy.Id, 0, null);
        Setup.RemoveUnitFromSlotCallback(required.Id);
        Assert.Equal((0, null), (SlotOf(required), SlotOf(copy)));

        Setup.SwitchUnitSlot(0, 4, null);
        Assert.Equal((4, 0), (SlotOf(required), SlotOf(Mira)));
    }

    [Fact]
    public void A_second_copy_can_only_take_the_place_of_the_first()
    {
        var copy = State.Army.AddUnit("mira");
        Prepare(skipSquadSetup: false);

        Setup.SetDraggingCard(Setup.AllUnits.Single(card => card.UnitViewModel.Data == copy));
        var open = Battleground.Manager.SlotsViewModel.PlayerUnits.Where(slot => !slot.DropBlocked.CurrentValue);
        Assert.Equal(4, Assert.Single(open).SlotIndex);
        Setup.SetUnitToSlotCallback(copy.Id, 2, null);
        Assert.Null(SlotOf(copy));

        Setup.SetUnitToEmptySlotCallback(copy.Id, null);
        Assert.Equal((4, null), (SlotOf(copy), SlotOf(Mira)));
    }

    private static int? SlotOf(UnitInfo unit) => unit.CurrentSlot.CurrentValue?.Index;
}
