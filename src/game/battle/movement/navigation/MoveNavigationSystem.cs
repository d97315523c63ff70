/*
 * Holds the shared records from which paths are planned and joystick range checks are made.
 * Filters add a record when a unit or totem comes in and drop it on death or destruction. Each run
 * first refreshes targets, nodes and ranges and starts a planning pass, but only if no path
 * request is pending; the joystick and the run or stop tags are handled on every run. A changed
 * target or node clears the plans that rested on it, and the planner then makes new ones.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Keeps a record of every living unit and totem up to date, and lets the planner and the joystick steer.</summary>
public sealed class MoveNavigationSystem : IEcsRunSystem, IEcsActiveSystem
{
    /// <summary>
    /// Order matters: the planner goes through the records in this order, so an earlier one gets
    /// the first claim on a free node.
    /// </summary>
    private readonly OrderedDictionary<EcsEntity, NavData> dataCache = [];
    private readonly EcsFilter resetFilter;
    private readonly EcsFilter unitsFilter;
    private readonly EcsFilter totemsFilter;
    private readonly MoveToTargetSystem moveToTargetSystem;
    private readonly JoystickMoveSystem joystickMoveSystem;

    public MoveNavigationSystem(EcsWorld world, LazyInject<IBattleHost> host, LazyInject<IJoystickProvider> joystick)
    {
        resetFilter = world.With<UnitTag>().With<ResetNavTag>();
        moveToTargetSystem = new(world, this);
        joystickMoveSystem = new(world, this, host, joystick);
        // Tracking starts after the planner exists, since a record's removal calls into it.
        unitsFilter = Track(world.With<UnitTag>().With<UnitController>());
        totemsFilter = Track(world.With<TotemTag>().With<TotemController>());
    }

    /// <summary>A record of each living unit and totem, in the order in which they came.</summary>
    public OrderedDictionary<EcsEntity, NavData> DataCache => dataCache;

    /// <summary>The planner's path requests still unanswered; a new pass waits until there are none.</summary>
    public int AwaitProcessCount { get; internal set; }

    public void SetActive(bool state) => joystickMoveSystem.SetActive(state);

    public void Run()
    {
        if (AwaitProcessCount == 0)
        {
            foreach (var unit in resetFilter)
                dataCache.GetValueOrDefault(unit.Del<ResetNavTag>())?.ResetMoveData();
            // Targets come before nodes, because a move to a new node cancels the plans of those
            // who target the mover. Ranges come last, because SetRange compares the destination
            // with the current node.
            UpdateTargets();
            UpdateCurrentNodes();
            UpdateRange();
            moveToTargetSystem.RunAsync().Forget();
        }
        joystickMoveSystem.Run();
        moveToTargetSystem.UpdateEntityState();
    }

    private EcsFilter Track(EcsQuery query)
    {
        EcsFilter living = query.Without<DeadTag>().Without<Destroy>();
        living.Entered += OnEntityAdded;
        living.Left += OnEntityRemoved;
        return living;
    }

    private void OnEntityAdded(EcsEntity entity) =>
        dataCache[entity] = entity.TryGet(out UnitController unit)
            ? new UnitNavData(entity, unit)
            : new ObstacleNavData(entity);

    private void OnEntityRemoved(EcsEntity entity)
    {
        if (dataCache.Remove(entity, out var record))
            moveToTargetSystem.OnEntityRemoved(record);
    }

    private void UpdateTargets()
    {
        foreach (var record in dataCache.Values)
            UpdateTarget(record);
    }

    private void UpdateCurrentNodes()
    {
        foreach (var record in dataCache.Values)
            UpdateCurrentNode(record);
    }

    private void UpdateRange()
    {
        foreach (var record in dataCache.Values)
        {
            // Zero leaves the last range in place. A range of 100 makes 3 node steps of 38.5, so a
            // unit that has arrived with 4 nodes left to its target must plan again.
            if (record.Entity.Read<InvokerMoveData>().Range is not 0 and var range)
                record.SetRange(range);
        }
    }

    private void UpdateTarget(NavData record)
    {
        // One that is given no target to go for keeps the one it has.
        if (!record.Entity.TryGet(out TargetMoveData order))
            return;
        // A target without a record, such as a dead one, gives null and so clears the old target.
        var target = dataCache.GetValueOrDefault(order.Entity);
        if (target != record.Target)
            record.SetTarget(target);
    }

    private void UpdateCurrentNode(NavData record)
    {
        var node = NavUtils.GetNode(record.Entity.GetPosition());
        if (node == record.CurrentNode)
            return;
        record.SetCurrentNode(node);
        // Their paths ended at the node just left, so each pursuer's plan is dropped and made
        // anew.
        foreach (var pursuer in dataCache.Values)
        {
            if (pursuer.Target == record)
                pursuer.ResetMoveData();
        }
    }
}
