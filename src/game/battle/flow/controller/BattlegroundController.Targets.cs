using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

// The figures that a tutorial may point at. They stand in the world, so the pointer needs worldToScreenConvert.
public sealed partial class BattlegroundController
{
    private const int Lines = 3;

    [NarrativeTarget("Get Unit")]
    private Element? GetUnit(string unitId) => TutorialRectOf(allUnits, unit => unit.Data.Id == unitId);

    /// <summary>Lines count from 1, from the far one to the near one. An empty line gives any hero.</summary>
    [NarrativeTarget("Get Unit On Line")]
    private Element? GetUnitOnLine(int line) =>
        TutorialRectOf(playerUnits, unit => unit.CurrentSlot.CurrentValue?.Index % Lines == line - 1)
        ?? TutorialRectOf(playerUnits, _ => true);

    private static Element? TutorialRectOf(EcsFilter units, Func<Army.UnitInfo, bool> wanted) =>
        units
            .Where(unit => unit.Has<UnitData>() && wanted(unit.Read<UnitData>().UnitInfo))
            .Select(unit => unit.Read<UnitController>().View.TutorialRect)
            .FirstOrDefault();
}
