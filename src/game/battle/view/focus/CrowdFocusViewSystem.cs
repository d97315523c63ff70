/*
 * Averages the weighted positions of the living units that have a view, and passes the result,
 * shifted by a fixed offset, to the focus controller.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Keeps the crowd camera's pointer at the centre of the living units, a boss counting for two.</summary>
public sealed class CrowdFocusViewSystem(EcsWorld world) : IEcsRunSystem
{
    private static readonly Vector2 offset = new(0, -20);

    private readonly EcsFilter units = world.With<UnitController>().With<UnitData>().Without<DeadTag>();
    private readonly LazyInject<IBattleFocusController> controller = new();

    public void Run()
    {
        var (sum, weights) = (Vector2.Zero, 0);
        foreach (var unit in units)
        {
            var weight = unit.Read<UnitData>().UnitInfo.IsBoss ? 2 : 1;
            // A boss at x = 30 and a plain unit at x = 0 give (30 * 2 + 0) / 3 = 20.
            sum += unit.Read<UnitController>().View.RendererRoot.Position * weight;
            weights += weight;
        }
        // With no living units the pointer stays where it was, and nothing is divided by zero.
        if (weights > 0)
            controller.OrNull?.CrowdTargetPosition = sum / weights + offset;
    }
}
