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
    private readonly HexNode?[] neighbours = new HexNode?[6];

    internal HexNode(int index, Vector3 position) => (NodeInGridIndex, Position) = (index, position);

    /// <summary>Its place in <see cref="HexGrid.Nodes"/>.</summary>
    public int NodeInGridIndex { get; }
    public Vector3 Position { get; }

    /// <summary>One for each <see cref="NodeDirection"/>, in its order; null at the grid's edge.</summary>
    public ReadOnlySpan<HexNode?> Neighbours => neighbours;

    internal void SetNeighbours(ReadOnlySpan<HexNode?> around) => around.CopyTo(neighbours);

    public override string ToString() => $"Node {NodeInGridIndex} {Position}";
}
