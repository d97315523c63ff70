using Ossmark.UI.Tavern;

namespace Ossmark.Game.Tests;

public class UnitGridTests : ModelTest
{
    // A unit keeps its cell when the grid is sorted again, and its tap must still be heard once.
    [Fact]
    public void A_unit_kept_across_sorts_is_picked_once_per_tap_and_an_empty_cell_picks_nothing()
    {
        var (generator, picked) = (new ClickSlotsGenerator(), new List<IUnitViewModel>());
        generator.OnUnitSelected.Subscribe(picked.Add);
        var units = Army.Units.Values.Select(UnitViewModel.Of).ToList();
        generator.Generate(units, 3);
        generator.SetSortType(SortType.Rarity);
        var cells = generator.Generate(units, 3).SlotSet.SelectMany(row => row.Slots).ToList();

        cells[0].OnClickCallback();
        cells[^1].OnClickCallback();

        Assert.Equal([cells[0].Item!], picked);
    }
}
