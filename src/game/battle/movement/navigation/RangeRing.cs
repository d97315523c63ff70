using Fernhollow.Engine.Navigation;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>The nodes at one distance from a target, along which a unit looks for a place when its own is taken.</summary>
public static class RangeRing
{
    /// <summary>The first node from the start that nobody holds; null when the walk leaves the grid or finds none.</summary>
    /// <param name="nodeRange">The number of nodes from the ring to its centre, both included.</param>
    public static HexNode? FindEmptyNode(HexNode centre, HexNode start, int nodeRange, Predicate<HexNode> isHeld)
    {
        var (clockwise, firstCorner) = GetOrientation(centre.Position - start.Position);

        // The walk heads for the next corner, so one that the start has passed already does not count.
        var toCorner = centre.GetDirectionNode(nodeRange, firstCorner).Position.X - start.Position.X;
        var runsRight = (firstCorner is NodeDirection.RightUp or NodeDirection.LeftUp) == clockwise;
        if (runsRight ? toCorner <= 0 : toCorner >= 0)
            firstCorner = firstCorner.GetNextDirection(clockwise);

        var (node, corner, sense) = ((HexNode?)start, firstCorner, clockwise);
        for (var budget = 6 * nodeRange; node is not null && budget >= 0; budget--)
        {
            if (!isHeld(node))
                return node;
            if (node == centre.GetDirectionNode(nodeRange, corner))
            {
                // At the target's own row it turns back, once, to try the other way from the start.
                var turnsBack = corner is NodeDirection.Right or NodeDirection.Left && sense == clockwise;
                if (turnsBack)
                    (node, corner, sense) = (start, firstCorner, !clockwise);
                corner = corner.GetNextDirection(sense);
            }
            node = node.Neighbour(corner.GetNextDirection(sense));
        }
        return null;
    }

    // The sense that leads towards the target's own row, and the side of the target on which the start lies.
    private static (bool Clockwise, NodeDirection Side) GetOrientation(Vector3 toCentre) =>
        toCentre switch
        {
            { X: > 0, Z: > 0 } => (true, NodeDirection.LeftDown),
            { X: < 0, Z: < 0 } => (true, NodeDirection.RightUp),
            { X: <= 0, Z: >= 0 } => (false, NodeDirection.RightDown),
            _ => (false, NodeDirection.LeftUp),
        };
}
