/*
 * Turns focus requests on units into a focus that lasts until its timer ends, its animation
 * completes, or the unit is destroyed or asked to stop. Run checks the current focus first, then
 * starts a waiting request, then serves removals, so a focus found finished ends in the same run.
 * Its place is free for another unit from the next run on.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Starts and ends the camera's focus on the player's units, one unit at a time.</summary>
public sealed class UnitFocusViewSystem(EcsWorld world, ITimeService time) : IEcsRunSystem
{
    private const float FocusSeconds = 2;

    private readonly EcsFilter create = world.With<CreateUnitFocus>().With<UnitController>();
    private readonly EcsFilter focused = world.With<UnitFocused>().With<UnitController>();
    private readonly EcsFilter remove = world.With<RemoveUnitFocus>().With<UnitController>();
    private readonly LazyInject<IBattleFocusController> controller = new();

    private IBattleFocusController Focus => controller.Value;

    public void Run()
    {
        // While time stands still nothing starts or ends, and requests wait on their units.
        if (time.TimeScale == 0)
            return;

        foreach (var unit in focused)
        {
            // Taken by ref, so that TrackMultiplied is kept on the component; on a copy, the track
            // would be sped up again in every run.
            ref var focus = ref unit.Get<UnitFocused>();
            if (focus.IsCompleted || unit.Has<Destroy>())
                unit.Add<RemoveUnitFocus>();
            else
                focus.MultiplyTrackScale();
        }

        foreach (var unit in create)
        {
            // Refused requests are dropped, but one that merely finds another focus in progress
            // stays and is tried again.
            if (!Focus.UnitFocusEnabled || unit.Has<AITag>() || unit.Has<SwitchedSides>())
                unit.Del<CreateUnitFocus>();
            else if (focused.IsEmpty)
                Begin(unit);
        }

        foreach (var unit in remove)
        {
            // With no focus in progress, the removal cancels a request that is still waiting.
            if (unit.Has<UnitFocused>())
                End(unit);
            else
                unit.Del<CreateUnitFocus>();
            unit.Del<RemoveUnitFocus>();
        }
    }

    private void Begin(EcsEntity unit)
    {
        var (skill, track) = unit.Read<CreateUnitFocus>();
        Focus.AddUnitToFocus(unit);
        var timer = world.CreateEntity().Replace(new Timer(FocusSeconds, FocusSeconds, isScalable: false));
        // The multiplier cancels out the slowdown: at 0.25 it is 4, and 0.25 * 4 = 1.
        unit.Replace(new UnitFocused(timer, skill, track, 1 / Focus.UnitFocusSlowdown)).Del<CreateUnitFocus>();
    }

    private void End(EcsEntity unit)
    {
        Focus.RemoveUnitFromFocus(unit);
        // This also ends the timer entity, so it has to come before the component is deleted.
        unit.Get<UnitFocused>().ResetTrackScale();
        unit.Del<UnitFocused>();
    }
}
