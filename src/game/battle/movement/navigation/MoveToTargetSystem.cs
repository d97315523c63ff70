using System.Runtime.InteropServices;
using Fernhollow.Engine.Navigation;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>Decides where each unit stands to reach its target, so that no two stop on one node while another is free.</summary>
public sealed class MoveToTargetSystem
{
    private readonly MoveNavigationSystem navSystem;
    private readonly EcsFilter completePathFilter;
    private readonly Predicate<HexNode> isHeld;
    private readonly OrderedDictionary<NavData, HexNode> reservedNodes = [];
    private readonly OrderedDictionary<NavData, HexNode> conflictedCurrentNodes = [];
    private readonly OrderedDictionary<NavData, HexNode> conflictedMoveNodes = [];
    private readonly List<HexNode> path = [];

    public MoveToTargetSystem(EcsWorld world, MoveNavigationSystem navSystem)
    {
        this.navSystem = navSystem;
        completePathFilter = world
            .With<MoveToTargetTag>()
            .Without<StunnedTag>()
            .Without<MoveDisabledTag>()
            .Without<DeadTag>();
        isHeld = node => HolderOf(node) is not null;
    }

    /// <summary>
    /// One planning pass. The grid answers a path within the call, so the pass is over by the time this returns and
    /// costs no task of its own.
    /// </summary>
    public Task RunAsync()
    {
        foreach (var record in navSystem.DataCache.Values)
            FollowOrder(record);
        UpdateConflicts();
        CreateMovePaths();
        ResolvingConflicts();
        foreach (var record in navSystem.DataCache.Values)
            Settle(record);
        ApplyMoveData();
        return Task.CompletedTask;
    }

    private void UpdateConflicts()
    {
        foreach (var record in navSystem.DataCache.Values)
        {
            CheckCurrentConflict(record);
            CheckMoveConflict(record);
        }
    }

    private void CreateMovePaths()
    {
        foreach (var record in navSystem.DataCache.Values)
        {
            if (NeededMoveCheck(record))
                CreateMovePath(record, record.Target!);
        }
    }

    private static bool NeededMoveCheck(NavData record) =>
        record is { MoveNode: null, Target: not null } && IsPlanned(record);

    private void CreateMovePath(NavData record, NavData target) =>
        SetMovePath(record, GetPath(record.CurrentNode, target.CurrentNode));

    /// <summary>Stops on the first node of the path from which the target is within reach.</summary>
    private static void SetMovePath(NavData record, List<HexNode> path)
    {
        var nodes = CollectionsMarshal.AsSpan(path);
        var movePath = nodes[..Math.Max(0, nodes.Length - (record.Reach - 1))];
        var rangePath = nodes[^Math.Min(record.Reach, nodes.Length)..];
        record.SetMovePath(movePath, rangePath);
    }

    private void ResolvingConflicts()
    {
        ResolveConflicts(conflictedCurrentNodes);
        ResolveConflicts(conflictedMoveNodes);
    }

    /// <summary>Tells units that have arrived to stand, and those with somewhere to go to run.</summary>
    public void UpdateEntityState()
    {
        foreach (var unit in completePathFilter)
        {
            if (navSystem.DataCache.GetValueOrDefault(unit) is not UnitNavData { Move: var move })
                continue;
            if (move.ReachedEndOfPath && unit.Has<StartMoveTag>())
                unit.Add<InRangeTag>().Add<StopMoveTag>().Del<StartMoveTag>();
            else if (!move.ReachedEndOfPath && unit.Has<StopMoveTag>())
                unit.Del<InRangeTag>().Del<StopMoveTag>().Add<StartMoveTag>();
        }
    }

    private static void FollowOrder(NavData record)
    {
        if (record is not UnitNavData { Entity: var unit, Move: var move } || !unit.TryGet(out MoveOrder order))
            return;
        record.ResetMoveData();
        if (unit.Read<Movement>().MoveOff || (move.MovePosition == order.Destination && move.ReachedEndOfPath))
            unit.Del<MoveOrder>();
        else
            move.SetMovePosition(order.Destination);
    }

    // One that never walks gets no destination, so it goes on holding the node under it.
    private static bool IsPlanned(NavData record) =>
        record.Entity.Has<MoveToTargetTag>()
        && !record.Entity.Has<MoveOrder>()
        && !record.Entity.Read<Movement>().MoveOff;

    private void CheckCurrentConflict(NavData record)
    {
        if (record is { MoveNode: not null, ReachedDestination: false })
            reservedNodes.Remove(record);
        else if (ReservedNodeOf(record) != record.CurrentNode)
        {
            if (record is ObstacleNavData && HolderOf(record.CurrentNode) is UnitNavData squatter)
                TryReserveNode(squatter, record.CurrentNode);
            TryReserveNode(record, record.CurrentNode);
        }
    }

    private void TryReserveNode(NavData record, HexNode node)
    {
        if (!isHeld(node))
        {
            reservedNodes[record] = node;
            conflictedCurrentNodes.Remove(record);
            return;
        }
        reservedNodes.Remove(record);
        record.ResetMoveData();
        conflictedCurrentNodes[record] = node;
    }

    // A walk whose end another holds is planned anew from there, which answers its place being taken as well.
    private void CheckMoveConflict(NavData record)
    {
        if (record.MoveNode is not { } node || node == ReservedNodeOf(record))
            return;
        if (isHeld(node))
        {
            conflictedMoveNodes[record] = node;
            conflictedCurrentNodes.Remove(record);
        }
        else
            conflictedMoveNodes.Remove(record);
    }

    private void ResolveConflicts(OrderedDictionary<NavData, HexNode> conflicts)
    {
        foreach (var (record, conflictNode) in conflicts)
            ResolveConflict(record, conflictNode);
        conflicts.Clear();
    }

    /// <summary>Sends a unit whose place is taken to the first free node at the same distance from its target.</summary>
    private void ResolveConflict(NavData record, HexNode conflictNode)
    {
        if (
            record is not { Target.CurrentNode: var targetNode, RangePath.Count: > 0 and var ringRadius }
            || !IsPlanned(record)
        )
            return;
        var onRing = RangeRing.FindEmptyNode(targetNode, conflictNode, ringRadius, isHeld);
        var node = reservedNodes[record] =
            onRing is not null && record.Reaches(targetNode, onRing)
                ? onRing
                : NearestEmptyNode(record, targetNode) ?? conflictNode;
        SetMovePath(record, GetPath(node, targetNode));
    }

    // One left without a target on a node that another holds, as when two walks end together between the idle
    // battle's waves, goes to the middle of the nearest free node rather than staying inside the other.
    private void Settle(NavData record)
    {
        if (
            record is not UnitNavData { Target: null, MoveNode: null }
            || ReservedNodeOf(record) == record.CurrentNode
            || !IsPlanned(record)
            || NearestEmptyNode(record, null) is not { } node
        )
            return;
        reservedNodes[record] = node;
        path.Clear();
        path.Add(node);
        SetMovePath(record, path);
    }

    // The field is only a few rows deep, so a ring often runs off its edge with room to spare elsewhere.
    private HexNode? NearestEmptyNode(NavData record, HexNode? centre)
    {
        var (best, least) = ((HexNode?)null, float.MaxValue);
        foreach (var node in NavUtils.Grid.Nodes)
        {
            var distance = PositionUtils.QuadDistanceBetweenTwoPoints(node.Position, record.CurrentNode.Position);
            if (distance < least && (centre is null || record.Reaches(centre, node)) && !isHeld(node))
                (best, least) = (node, distance);
        }
        return best;
    }

    // One already in reach still steps to the middle of its node: anywhere in the node, it could stand inside a
    // neighbour who also stopped short.
    private void ApplyMoveData()
    {
        foreach (var record in navSystem.DataCache.Values)
        {
            if (record is UnitNavData { MoveNode: { } node, Move: var move } && IsPlanned(record))
                move.SetMovePosition(node.Position);
        }
    }

    /// <summary>Lets go of whatever a record that leaves the field was holding.</summary>
    public void OnEntityRemoved(NavData record)
    {
        reservedNodes.Remove(record);
        conflictedCurrentNodes.Remove(record);
        conflictedMoveNodes.Remove(record);
    }

    /// <summary>The node that nobody else may stop on.</summary>
    private HexNode? ReservedNodeOf(NavData record) => reservedNodes.GetValueOrDefault(record);

    private NavData? HolderOf(HexNode node)
    {
        foreach (var (record, held) in reservedNodes)
        {
            if (held == node)
                return record;
        }
        return null;
    }

    private List<HexNode> GetPath(HexNode start, HexNode end)
    {
        path.Clear();
        navSystem.AwaitProcessCount++;
        try
        {
            HexGrid.FindPath(start, end, path);
        }
        finally
        {
            // A request that fails must not hold back every later pass.
            navSystem.AwaitProcessCount--;
        }
        return path;
    }
}
