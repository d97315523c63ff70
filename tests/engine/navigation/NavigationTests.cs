/*
 * Checks the hexagonal grid and its path search against slower or independent calculations, then
 * the follower that walks to a destination. The grid is small enough for the tests to try all
 * pairs of nodes.
 */
using System.Numerics;
using Fernhollow.Engine.Navigation;

namespace Fernhollow.Engine.Tests;

public class NavigationTests : EngineTest
{
    private readonly HexGrid grid = new(new(-100, 0, -50), columns: 7, rows: 6, spacing: 40);

    [Fact]
    public void EveryPathIsAShortestChainOfNeighbours()
    {
        foreach (var start in grid.Nodes)
        foreach (var end in grid.Nodes)
        {
            List<HexNode> path = [];
            HexGrid.FindPath(start, end, path);

            // A path holds both of its ends, so it has one node more than it has steps; from a
            // node to itself it is that single node, with no pairs to measure.
            Assert.Equal(grid.Steps(start, end) + 1, path.Count);
            Assert.All(
                path.Zip(path.Skip(1)),
                step => Assert.Equal(40, Vector3.Distance(step.First.Position, step.Second.Position), 0.01f)
            );
        }
    }

    [Fact]
    public void DirectionsGoRoundCounterClockwiseFromTheRight()
    {
        foreach (var node in grid.Nodes)
        foreach (var direction in Enum.GetValues<NodeDirection>())
        {
            // Direction 0 points along x and each next one turns 60 degrees towards z. Past the
            // edge the search gives null, and the neighbour must be null too.
            var step = new Vector2(40, 0).Rotated(60 * (int)direction);
            var point = node.Position + new Vector3(step.X, 0, step.Y);
            Assert.Same(
                grid.Nodes.ToArray().FirstOrDefault(other => Vector3.Distance(other.Position, point) < 1),
                node.Neighbours[(int)direction]
            );
        }
    }

    [Fact]
    public void TheNearestNodeIsFoundOnAndOffTheGrid()
    {
        for (var i = 0; i < 500; i++)
        {
            // The range is much wider than the grid, so many points fall outside it; the expected
            // node comes from measuring the distance to every node.
            var point = new Vector3(Rng.Rules.Range(-400f, 400), 0, Rng.Rules.Range(-200f, 300));
            Assert.Same(
                grid.Nodes.ToArray().MinBy(node => Vector3.Distance(node.Position, point)),
                grid.NearestNode(point)
            );
        }
    }

    [Theory]
    [InlineData(150, 150)]
    [InlineData(9000, 270)]
    public void ARandomPathGoesAsFarAsAskedOrAsItCan(float asked, float least)
    {
        var start = grid.Nodes[0].Position;

        Assert.True(Vector3.Distance(start, Finish(grid.FindRandomPathAsync(start, asked))[^1].Position) >= least);
    }

    [Fact]
    public void TheFollowerArrivesOnlyWhileOnAndStaysArrivedUntilSentElsewhere()
    {
        var follower = new PathFollower
        {
            MaxSpeed = 100,
            MaxAcceleration = 1e6f,
            Destination = Vector3.Zero,
        }.Spawn();
        // The follower already stands on its destination, but does not count as arrived while it
        // may not move.
        Step(2);
        Assert.False(follower.ReachedEndOfPath);

        follower.CanMove = true;
        Step(2);
        follower.Destination = null;
        // A new destination only 1 away does not undo the arrival, not even with null in between.
        follower.Destination = new(1, 0, 0);
        Assert.True(follower.ReachedEndOfPath);

        follower.Destination = new(60, 0, 80);
        Clock.TimeScale = 2;
        // The target is 100 away and the huge acceleration gives full speed almost at once. At
        // double time 0.45 s covers about 90, and another 0.1 s passes 100.
        StepSeconds(0.45f);
        Assert.False(follower.ReachedEndOfPath);
        StepSeconds(0.1f);
        Assert.True(follower.ReachedEndOfPath);

        // A teleport clears the arrival even when it goes to the same place.
        follower.Teleport(follower.Position);
        Assert.False(follower.ReachedEndOfPath);
    }
}
