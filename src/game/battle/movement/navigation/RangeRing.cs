using Fernhollow.Engine.Navigation;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>The nodes at one distance from a target, along which a unit looks for a place when its own is taken.</summary>
public readonly struct RangeRing
{
    private readonly HexNode start;
    private readonly HexNode corner;
    private readonly NodeDirection direction;
    private readonly bool clockwise;
    private readonly int nodeRange;

    /// <param name="nodeRange">The number of nodes from the ring to its centre, both included.</param>
    public RangeRing(HexNode centre, HexNode start, int nodeRange)
    {
        (this.start, this.nodeRange) = (start, nodeRange);
        (clockwise, direction) = GetOrientation(centre.Position - start.Position);
        corner = centre.GetDirectionNode(nodeRange, direction);

        // The walk heads for the next corner, so one that the start has passed already does not count.
        var runsRight = direction is NodeDirection.RightUp or NodeDirection.LeftUp == clockwise;
        if (runsRight ? start.Position.X < corner.Position.X : start.Position.X > corner.Position.X)
            return;
        direction = direction.GetNextDirection(clockwise);
        corner = centre.GetDirectionNode(nodeRange, direction);
    }

    /// <summary>The first node on the walk that nobody holds; null when it leaves the grid or finds none.</summary>
    public HexNode? FindEmptyNode(Predicate<HexNode> isHeld)
    {
        var (node, side, sense) = ((HexNode?)start, direction, clockwise);
        for (var budget = 6 * nodeRange; node is not null && budget >= 0; budget--)
        {
            if (!isHeld(node))
                return node;
            if (node == corner && side is NodeDirection.Right or NodeDirection.Left && sense == clockwise)
                (node, side, sense) = (start, direction.GetNextDirection(!clockwise), !clockwise);
            else if (node == corner)
                side = side.GetNextDirection(sense);
            node = node.Neighbour(side.GetNextDirection(sense));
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
