namespace Fernhollow.Engine.Navigation;

/// <summary>The six ways out of a node, counter-clockwise. Up is +z.</summary>
public enum NodeDirection
{
    Right,
    RightUp,
    LeftUp,
    Left,
    LeftDown,
    RightDown,
}

public sealed class HexNode
{
    internal HexNode(int index, Vector3 position) => (Index, Position) = (index, position);

    public int Index { get; }
    public Vector3 Position { get; }

    internal HexNode?[] Neighbours { get; } = new HexNode?[6];

    /// <summary>Null at the grid's edge.</summary>
    public HexNode? Neighbour(NodeDirection direction) => Neighbours[(int)direction];

    public override string ToString() => $"Node {Index} {Position}";
}
