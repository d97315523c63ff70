/*
 * Moves units directly by the joystick's direction and keeps their run, stop and range tags in
 * step with it. Control comes in two ways: each direction from the provider shifts the units at
 * once and marks them with JoystickActiveTag, and Run later turns that mark into StartMoveTag or
 * StopMoveTag. Run also chooses which move tasks the player's units follow, depending on automatic
 * battle. Targets and ranges are read from the navigation system's records, which that system
 * refreshes before it calls Run here.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Lets the joystick steer the player's units while automatic battle is off.</summary>
public sealed class JoystickMoveSystem(
    EcsWorld world,
    MoveNavigationSystem navSystem,
    LazyInject<IBattleHost> host,
    LazyInject<IJoystickProvider> joystickProvider
)
{
    // The least share of its speed at which a steered unit moves along either axis.
    private const float MinTilt = 0.6f;

    private readonly EcsFilter unitsFilter = world.With<UnitTag>().With<PlayerTag>().With<ReadyToAnimateTag>();
    private readonly EcsFilter moveFilter = world
        .With<JoystickMoveTag>()
        .With<UnitController>()
        .Without<StunnedTag>()
        .Without<MoveDisabledTag>()
        .Without<DeadTag>();
    private readonly EcsFilter rangeFilter = world
        .With<JoystickMoveTag>()
        .With<UnitController>()
        .With<IdleTag>()
        .Without<StunnedTag>()
        .Without<MoveDisabledTag>()
        .Without<DeadTag>();
    private IDisposable? subscription;

    /// <summary>
    /// Built on first use and then shared by all the units; the two tasks in the fallback serve
    /// only when the config has no joystick blueprint.
    /// </summary>
    private MoveTasksContainer JoystickMove =>
        field ??= DI.Config<BlueprintsConfig>().JoystickMove is { } data
            ? new MoveBlueprint(data).CreateTasksContainer()
            : [new MoveTask(), new JoystickMoveTask()];

    public void SetActive(bool state)
    {
        // The old subscription goes first, or a second activation would move every unit twice for
        // each direction.
        subscription?.Dispose();
        subscription = state ? joystickProvider.OrNull?.Value.Subscribe(JoystickValueChanged) : null;
    }

    public void Run()
    {
        if (joystickProvider.OrNull is not { Enabled: true })
            return;
        UpdateMoveTasks();
        UpdateUnitsStates();
        UpdateRangeStates();
    }

    private static float Clamp(float tilt) => tilt > 0 ? Math.Max(tilt, MinTilt) : Math.Min(tilt, -MinTilt);

    private void JoystickValueChanged(Vector3 direction)
    {
        // Leaving here sets no JoystickActiveTag, so the next Run tells the units to stop.
        if (host.Value.HasFocusedUnits)
            return;
        foreach (var unit in moveFilter)
        {
            var move = unit.Add<JoystickActiveTag>().Read<UnitController>().Move;
            var velocity = new Vector3(Clamp(direction.X), direction.Y, Clamp(direction.Z)) * move.Speed;
            // The step is speed times frame time: at speed 100, a share of 0.8 and a frame of 0.02
            // s, a unit moves 1.6. The result is then brought back onto the grid, and the
            // planner's destination is dropped so that it does not pull against the hand.
            move.Position = NavUtils.GetNearestPosition(move.Position + velocity * Clock.Delta);
            move.SetMovePosition(null);
            move.SetCustomVelocity(velocity);
        }
    }

    private void UpdateMoveTasks()
    {
        foreach (var unit in unitsFilter)
        {
            var skill = unit.Read<Skills>().Current.Entity;
            if (host.Value.AutoBattleOn)
                unit.Get<Move>().ResetToDefault(unit, skill, world);
            else
                unit.Get<Move>().SetTasksContainer(JoystickMove, unit, skill, world);
        }
    }

    // A unit that was steered since the last frame runs; one that was not stops.
    private void UpdateUnitsStates()
    {
        foreach (var unit in moveFilter)
        {
            if (unit.Has<JoystickActiveTag>())
                unit.Del<InRangeTag>().Del<StopMoveTag>().Add<StartMoveTag>();
            else
                unit.Add<StopMoveTag>().Del<StartMoveTag>();
            // The mark counts for one run only; without a new direction before the next, the unit
            // stops.
            unit.Del<JoystickActiveTag>();
        }
    }

    // Only a standing one is measured.
    private void UpdateRangeStates()
    {
        foreach (var unit in rangeFilter)
            unit.Toggle<InRangeTag>(IsInRange(unit));
    }

    /// <summary>
    /// A unit with no record, no target, or a target that no longer exists is out of range. The
    /// existence check matters because a record can keep its target after that entity has gone.
    /// </summary>
    private bool IsInRange(EcsEntity unit) =>
        navSystem.DataCache.GetValueOrDefault(unit) is { Target: { } target } record
        && target.Entity.IsExist()
        && PositionUtils.InRange(
            IsometricConverter.Flatten(unit.GetPosition()),
            IsometricConverter.Flatten(target.Entity.GetPosition()),
            record.Range
        );
}
