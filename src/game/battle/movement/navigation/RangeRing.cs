using Fernhollow.Engine.Navigation;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>The nodes at one distance from a target, along which a unit looks for a place when its own is taken.</summary>
public static class RangeRing
{
    /// <summary>The first node from the conflict node that nobody holds; null when the walk leaves the grid or finds none.</summary>
    /// <param name="nodeRange">The number of nodes from the ring to its centre, both included.</param>
    public static HexNode? FindEmptyNode(
        HexNode targetNode,
        HexNode conflictNode,
        int nodeRange,
        Predicate<HexNode> isHeld
    )
    {
        var (clockwise, side) = GetOrientation(targetNode.Position - conflictNode.Position);
        var direction = FindDirectionNode(targetNode, conflictNode, nodeRange, clockwise, side);

        var (node, dir, cw) = ((HexNode?)conflictNode, direction, clockwise);
        for (var budget = 6 * nodeRange; node is not null && budget >= 0; budget--)
        {
            if (!isHeld(node))
                return node;
            if (node == targetNode.GetDirectionNode(nodeRange, dir))
            {
                // At the target's own row it turns back, once, to try the other way from the conflict node.
                var turnsBack = dir is NodeDirection.Right or NodeDirection.Left && cw == clockwise;
                if (turnsBack)
                    (node, dir, cw) = (conflictNode, direction, !clockwise);
                dir = dir.GetNextDirection(cw);
            }
            var moveDir = dir.GetNextDirection(cw);
            node = node.GetNeighbourNode(moveDir);
        }
        return null;
    }

    /// <summary>The corner of the ring that the walk heads for; one that the conflict node has passed does not count.</summary>
    private static NodeDirection FindDirectionNode(
        HexNode targetNode,
        HexNode conflictNode,
        int nodeRange,
        bool clockwise,
        NodeDirection direction
    )
    {
        var toCorner = targetNode.GetDirectionNode(nodeRange, direction).Position.X - conflictNode.Position.X;
        var runsRight = (direction is NodeDirection.RightUp or NodeDirection.LeftUp) == clockwise;
        var passed = runsRight ? toCorner <= 0 : toCorner >= 0;
        return passed ? direction.GetNextDirection(clockwise) : direction;
    }

    // The sense that leads towards the target's own row, and the side of the target on which the conflict node lies.
    private static (bool Clockwise, NodeDirection Side) GetOrientation(Vector3 toCentre) =>
        toCentre switch
        {
            { X: > 0, Z: > 0 } => (true, NodeDirection.LeftDown),
            { X: < 0, Z: < 0 } => (true, NodeDirection.RightUp),
            { X: <= 0, Z: >= 0 } => (false, NodeDirection.RightDown),
            _ => (false, NodeDirection.LeftUp),
        };
}
