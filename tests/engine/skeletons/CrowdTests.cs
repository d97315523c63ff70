/*
 * Runs the whole crowd from a seed and compares where the weapon tips end, so a difference in
 * random choices, movement or animation shows up. In each Roamer the animation's hit event picks a
 * goal and fills the path, and OnUpdate then feeds the path to the follower node by node. The next
 * hit is ignored until the path is used up.
 */
using System.Numerics;
using Fernhollow.Engine.Navigation;

namespace Fernhollow.Engine.Tests;

/// <summary>Eighteen of the game's figures roam a grid undrawn, each setting off anew when its blow lands.</summary>
public sealed class CrowdTests : EngineTest
{
    private static readonly string[] kinds = ["aldren", "fenna", "voll", "zahra", "wolf", "ashwing"];

    [Fact]
    public void OneSeedGivesOneOutcomeAndAWarmFrameAllocatesNothing()
    {
        var first = Roam(seed: 7);
        Assert.Equal(first, Roam(seed: 7));
        Assert.NotEqual(first, Roam(seed: 8));
    }

    private static Vector2[] Roam(long seed)
    {
        FrameLoop.Reset(seed);
        var grid = new HexGrid(Vector3.Zero, columns: 12, rows: 6, spacing: 40);
        var crowd = Enumerable.Range(0, 18).Select(i => new Roamer(grid, kinds[i % kinds.Length]).Spawn()).ToList();
        // The first 600 frames let caches and lists fill; only the next 600 are held to allocating
        // nothing.
        Step(600);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(600);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Guards against a crowd that stands still, which would pass the other checks too easily.
        Assert.All(crowd, roamer => Assert.True(roamer.Trips > 2));
        return [.. crowd.Select(roamer => roamer.WeaponTip)];
    }

    private sealed class Roamer(HexGrid grid, string kind) : Behaviour
    {
        private readonly PathFollower follower = new()
        {
            MaxSpeed = 150,
            MaxAcceleration = 900,
            CanMove = true,
        };
        private readonly WorldSkeleton view = new();
        /// <summary>
        /// A shortest path visits no node twice, so with room for all nodes the list never has to
        /// grow during the measured frames.
        /// </summary>
        private readonly List<HexNode> path = new(grid.Nodes.Length);
        private int reached;

        public int Trips { get; private set; }
        /// <summary>
        /// Adds the follower's place on the ground, with z as the second coordinate, to the
        /// animated point, so both movement and pose count.
        /// </summary>
        public Vector2 WeaponTip =>
            new Vector2(follower.Position.X, follower.Position.Z)
            + view.Skeleton!.FindSlot("shot-slot-0")!.PointPosition;

        protected internal override void OnCreate()
        {
            Owner.Add(follower);
            Owner.Add(view).Show(Rig.Get($"units/{kind}"));
            view.Skeleton!.Tracks.Set(0, "attack", loop: true).Event += (_, moment) =>
            {
                // The path starts empty, so the first hit always sets off a trip.
                if (moment.Name != "hit" || reached < path.Count)
                    return;
                var goal = grid.Nodes[Rng.Rules.Range(0, grid.Nodes.Length)];
                path.Clear();
                HexGrid.FindPath(grid.NearestNode(follower.Position), goal, path);
                (reached, Trips) = (0, Trips + 1);
            };
        }

        protected internal override void OnUpdate()
        {
            if (reached >= path.Count)
                return;
            // Set again each frame, which works because repeating a destination does not undo an
            // arrival.
            follower.Destination = path[reached].Position;
            if (follower.ReachedEndOfPath)
                reached++;
        }
    }
}
