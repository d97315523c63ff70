using Fernhollow.Engine.Navigation;

namespace Ossmark.Game.Components;

/// <summary>The battle ground's grid, and the ways in which the rules walk it.</summary>
public static class NavUtils
{
    /// <summary>The distance between neighbouring nodes.</summary>
    public const float NodeStep = 38.5f;

    /// <summary>Covers x from -308 to 308 and z from -100 to 67: what the battle camera sees of the ground.</summary>
    public static HexGrid Grid { get; } = new(new(-8 * NodeStep, 0, -100), columns: 17, rows: 6, NodeStep);

    private static readonly List<HexNode> held = [];

    public static int ConvertToNodeRange(float range) => (int)MathF.Ceiling(range / NodeStep);

    public static HexNode GetNode(Vector3 position) => Grid.NearestNode(position);

    public static Vector3 GetNearestPosition(Vector3 position) => Grid.NearestPoint(position);

    /// <summary>Null at the grid's edge.</summary>
    public static HexNode? GetNeighbourNode(this HexNode node, NodeDirection direction) =>
        node.Neighbours[(int)direction];

    /// <summary>The end of a straight line of so many nodes, this one included, cut short by the grid's edge.</summary>
    public static HexNode GetDirectionNode(this HexNode node, int nodeRange, NodeDirection direction)
    {
        for (var i = 1; i < nodeRange && node.GetNeighbourNode(direction) is { } next; i++)
            node = next;
        return node;
    }

    /// <summary>
    /// The node nearest to the wanted one on which none of the units but the one placed stands, or is being pushed
    /// to: two put on one node would stand inside each other until the planner moved one of them, and never while
    /// stunned.
    /// </summary>
    public static HexNode NearestFreeNode(HexNode wanted, EcsFilter units, EcsEntity placed = default)
    {
        held.Clear();
        foreach (var unit in units)
        {
            if (unit != placed)
                held.Add(GetNode(unit.TryGet(out Pushed push) ? push.End : unit.GetPosition()));
        }
        var (best, least) = (wanted, float.MaxValue);
        foreach (var node in Grid.Nodes)
        {
            var distance = PositionUtils.QuadDistanceBetweenTwoPoints(node.Position, wanted.Position);
            if (distance < least && !held.Contains(node))
                (best, least) = (node, distance);
        }
        return best;
    }

    public static HexNode GetRandomNeighbourNode(this HexNode node) =>
        Rng.Rules.Pick([.. Enum.GetValues<NodeDirection>().Select(node.GetNeighbourNode).OfType<HexNode>()]);

    /// <summary>Directions are numbered counter-clockwise.</summary>
    public static int GetDirectionStep(bool clockwise) => clockwise ? -1 : 1;

    public static NodeDirection GetNextDirection(this NodeDirection direction, bool clockwise) =>
        (NodeDirection)(((int)direction + GetDirectionStep(clockwise) + 6) % 6);
}
