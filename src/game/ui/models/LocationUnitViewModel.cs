/*
 * Presents one place of an enemy line-up, reading its slot and occupancy through from the place
 * but fetching the unit's view model only once, at construction.
 */
using Ossmark.Game.Activities;

namespace Ossmark.UI;

/// <summary>One place in a location's enemy line-up.</summary>
public interface ILocationUnitViewModel
{
    int SlotIndex { get; }
    bool HasUnit { get; }
    IUnitViewModel? Unit { get; }
}

public sealed class LocationUnitViewModel(LocationUnit place) : ILocationUnitViewModel
{
    public int SlotIndex => place.SlotIndex;
    public bool HasUnit => place.HasUnit;

    /// <summary>
    /// The "loc_unit_" prefix keeps this cache entry apart from the one UnitViewModel.Of makes
    /// under the bare id. An empty place gives null without asking for its unit.
    /// </summary>
    public IUnitViewModel? Unit { get; } =
        place.HasUnit && place.GetUnitInfo() is var unit
            ? ViewModelCache_Debug.GetViewModel<UnitViewModel>($"loc_unit_{unit.Id}", unit)
            : null;
}
