/*
 * Checks where a skeleton's named points lie and how an object follows one. The constructor shows
 * a small rig whose points come from both the rig text and the drawing, with the root at (10, 20).
 */
using System.Numerics;
using System.Xml.Linq;
using CustomEditor.Utils;

namespace Ossmark.Game.Tests;

public sealed class SkeletonPointTests : EngineTest
{
    private readonly WorldSkeleton view = new();

    public SkeletonPointTests()
    {
        var art = new SvgArt(XElement.Parse("""<svg viewBox="-5 -5 10 10"><g id="hit-spark"/></svg>"""));
        view.Spawn().Show(Rig.Parse("points: { hit-slot-3: { at: [1, -2] }, hit-slot-: {}, head-slot: {} }", art));
        view.Owner.LocalPosition = new(10, 20);
    }

    /// <summary>
    /// The prefix leaves out head-slot, and names without a number get 0.
    /// </summary>
    [Fact]
    public void PointsComeInSlotOrderWithTheNumberTheirNamesEndIn() =>
        Assert.Equal([0, 3, 0], view.Skeleton!.GetPoints("hit-", view, Vector2.One).Select(point => point.Id));

    [Fact]
    public void AMirroredRootFlipsOnlyXAndDepthFollowsHeight()
    {
        view.Owner.LocalScale = new(-1, 1);
        // X is 10 - 1 * 2, mirrored once although both scales are negative. Y points up, so -2
        // gives 22, and depth is the height above the root.
        Assert.Equal(new(8, 22, 2), view.Skeleton!.GetPoint("hit-slot-3", view, new(-2, 1))!.WorldVector3);
        Assert.Equal(new(10, 20, 0), view.Skeleton!.GetPoint("hit-spark", view, Vector2.One)!.WorldVector3);
    }

    [Fact]
    public void AFollowerHoldsItsObjectOnThePointUntilRemoved()
    {
        var point = view.Skeleton!.GetPoint("hit-slot-3", view, Vector2.One);
        var spark = new SceneObject().Spawn();
        spark.CreatePointFollower(point, view);
        view.Owner.LocalPosition = Vector2.Zero;
        Step();
        spark.RemovePointFollower(point);
        view.Owner.LocalPosition = new(50, 50);
        Step();
        Assert.Equal(new(1, 2), spark.Position);
    }
}
