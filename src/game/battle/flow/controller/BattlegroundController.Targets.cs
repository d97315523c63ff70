using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

// The figures that a tutorial may point at. They stand in the world, so the pointer needs worldToScreenConvert.
public sealed partial class BattlegroundController
{
    private const int Lines = 3;

    [NarrativeTarget("Get Unit")]
    private Element? GetUnit(string unitId) => TutorialRectOf(GetAllUnits(), unit => unit.Data.Id == unitId);

    /// <summary>Lines count from 1, from the far one to the near one. An empty line gives a hero drawn at random.</summary>
    [NarrativeTarget("Get Unit On Line")]
    private Element? GetUnitOnLine(int line) =>
        TutorialRectOf(GetPlayerUnits(), unit => unit.CurrentSlot.CurrentValue?.Index % Lines == line - 1)
        ?? (RectsOf(GetPlayerUnits(), _ => true).ToList() is { Count: > 0 } all ? Rng.Cosmetic.Pick(all) : null);

    private static Element? TutorialRectOf(IEnumerable<UnitController> units, Func<Army.UnitInfo, bool> wanted) =>
        RectsOf(units, wanted).FirstOrDefault();

    private static IEnumerable<Element> RectsOf(IEnumerable<UnitController> units, Func<Army.UnitInfo, bool> wanted) =>
        units
            .Where(unit => unit.Entity.Has<UnitData>() && wanted(unit.Entity.Read<UnitData>().UnitInfo))
            .Select(unit => unit.View.TutorialRect);
}
