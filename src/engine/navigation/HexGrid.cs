namespace Fernhollow.Engine.Navigation;

/// <summary>An open field of hexagonal nodes on the x-z plane. Odd rows are shifted by half a step and one node shorter.</summary>
public sealed class HexGrid
{
    private readonly HexNode[] nodes;
    private readonly Vector3 origin;
    private readonly int columns;
    private readonly int rows;
    private readonly float rowStep;

    /// <param name="origin">The position of the first node, the one with the least x and z.</param>
    public HexGrid(Vector3 origin, int columns, int rows, float spacing)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        (this.origin, this.columns, this.rows, Spacing) = (origin, columns, rows, spacing);
        rowStep = spacing * MathF.Sqrt(3) / 2;

        var cells = Enumerable
            .Range(0, rows)
            .SelectMany(row => Enumerable.Range(0, LengthOf(row)).Select(column => (column, row)))
            .ToList();
        nodes = [.. cells.Select((cell, index) => new HexNode(index, PositionOf(cell.column, cell.row)))];
        foreach (var (column, row) in cells)
        {
            var right = column + row % 2;
            HexNode?[] around =
            [
                At(column + 1, row),
                At(right, row + 1),
                At(right - 1, row + 1),
                At(column - 1, row),
                At(right - 1, row - 1),
                At(right, row - 1),
            ];
            At(column, row)!.SetNeighbours(around);
        }
    }

    /// <summary>The distance between neighbours.</summary>
    public float Spacing { get; }

    public ReadOnlySpan<HexNode> Nodes => nodes;

    /// <summary>The node nearest to the position, however far off the grid that is. Height is ignored.</summary>
    public HexNode NearestNode(Vector3 position)
    {
        position.Y = origin.Y;
        var row = (int)Math.Clamp((position.Z - origin.Z) / rowStep, 0, Math.Max(0, rows - 2));
        var (near, far) = (NearestInRow(position, row), NearestInRow(position, Math.Min(row + 1, rows - 1)));
        return Vector3.DistanceSquared(near.Position, position) <= Vector3.DistanceSquared(far.Position, position)
            ? near
            : far;
    }

    /// <summary>The position, brought down to the ground and inside the field.</summary>
    public Vector3 NearestPoint(Vector3 position) =>
        Vector3.Clamp(position, origin, origin + new Vector3((columns - 1) * Spacing, 0, (rows - 1) * rowStep));

    public Vector3 RandomPointOn(HexNode node)
    {
        var offset = Rng.Rules.InsideUnitCircle * Spacing / 2;
        return node.Position + new Vector3(offset.X, 0, offset.Y);
    }

    /// <summary>The number of steps on a shortest path between two nodes.</summary>
    public int Steps(HexNode from, HexNode to)
    {
        var offset = Vector3.Abs(to.Position - from.Position);
        var rowsApart = offset.Z / rowStep;
        return (int)MathF.Round(Math.Max(rowsApart, offset.X / Spacing + rowsApart / 2));
    }

    /// <summary>Appends a shortest chain of neighbours from one node to another, both included.</summary>
    public static void FindPath(HexNode start, HexNode end, List<HexNode> path)
    {
        path.Add(start);
        for (var node = start; node != end; path.Add(node))
            node = StepTowards(node, end.Position);
    }

    /// <summary>The nodes between two points, a frame later.</summary>
    public async Task<List<HexNode>> FindPathAsync(Vector3 start, Vector3 end)
    {
        await Wait.NextFrame();
        List<HexNode> path = [];
        FindPath(NearestNode(start), NearestNode(end), path);
        return path;
    }

    /// <summary>A path to a random node at least that far away, or to the farthest when there is none.</summary>
    public Task<List<HexNode>> FindRandomPathAsync(Vector3 start, float minLength)
    {
        var length = Math.Min(minLength, nodes.Max(node => Vector3.Distance(node.Position, start)));
        var ends = Array.FindAll(nodes, node => Vector3.Distance(node.Position, start) >= length);
        return FindPathAsync(start, Rng.Rules.Pick(ends).Position);
    }

    // Nothing stands in the way on an open field, so the neighbour nearest to the goal is always on a shortest path.
    private static HexNode StepTowards(HexNode node, Vector3 goal)
    {
        var (best, least) = (node, float.MaxValue);
        foreach (var neighbour in node.Neighbours)
        {
            if (
                neighbour is not null
                && Vector3.DistanceSquared(neighbour.Position, goal) is var distance
                && distance < least
            )
                (best, least) = (neighbour, distance);
        }
        return best;
    }

    private int LengthOf(int row) => columns - row % 2;

    private Vector3 PositionOf(int column, int row) =>
        origin + new Vector3((column + row % 2 / 2f) * Spacing, 0, row * rowStep);

    private HexNode? At(int column, int row) =>
        row >= 0 && row < rows && column >= 0 && column < LengthOf(row)
            ? nodes[row * columns - row / 2 + column]
            : null;

    private HexNode NearestInRow(Vector3 position, int row)
    {
        var column = MathF.Round((position.X - PositionOf(0, row).X) / Spacing);
        return At((int)Math.Clamp(column, 0, LengthOf(row) - 1), row)!;
    }
}
