using Ossmark.Game;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Tools;

/// <summary>Units that take their places by themselves: those who fight hand to hand in front, the rest behind.</summary>
internal sealed class Squad(params IEnumerable<UnitBlueprintData> units)
{
    private const int Rows = 3;
    private static readonly int[] rowOrder = [1, 0, 2];

    /// <param name="ids">Separated by commas.</param>
    public static Squad Of(string ids) =>
        new(ids.Split(',', StringSplitOptions.TrimEntries).Select(Content.Get<UnitBlueprintData>));

    public IEnumerable<(int Slot, UnitBlueprintData Unit)> Placed(bool isPlayer)
    {
        // The player's slots run from the front to the back, and so do the enemy's, with the rows reversed.
        List<int> free =
        [
            .. Enumerable
                .Range(0, Rows)
                .SelectMany(column => rowOrder.Select(row => column * Rows + (isPlayer ? row : Rows - 1 - row))),
        ];
        foreach (var unit in units.OrderBy(unit => unit.MainClass != ClassType.Tank))
        {
            var slot = IsMelee(unit) ? free[0] : free.MaxBy(other => other / Rows);
            free.Remove(slot);
            yield return (slot, unit);
        }
    }

    private static bool IsMelee(UnitBlueprintData unit) =>
        unit.Skills[0]!.GetComponent<RangeComponent>()!.Range < DI.Config<BlueprintsConfig>().MeleeCheckLimit;
}
