/*
 * Checks the order of behaviour hooks within a frame, and how scene objects are destroyed,
 * reparented, laid out and copied. Probe writes each of its hooks to the shared list of calls, and
 * Take returns that list as one string and empties it, so an assertion sees only what happened
 * since the one before.
 */
namespace Fernhollow.Engine.Tests;

public class LifecycleTests : EngineTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void HooksRunInOrderOnceTheTreeIsInAScene()
    {
        var parent = new Probe("p", calls);
        new Probe("c", calls).Under(parent);
        Assert.Equal("", Take());

        parent.Spawn();
        // A parented pair outside a scene hears nothing. On spawning, create and enable run at
        // once, object by object, while start waits for the next frame.
        Assert.Equal("p.create p.enable c.create c.enable", Take());
        Step();
        Assert.Equal("p.start c.start p.update c.update p.late c.late", Take());

        parent.SetActive(false);
        // This frame adds no calls because the pair is inactive, and start does not run again on
        // reactivation.
        Step();
        parent.SetActive(true);
        Assert.Equal("p.disable c.disable p.enable c.enable", Take());

        parent.Owner.Destroy();
        Assert.True(parent.IsAlive());
        Step();
        // Destroy takes effect only at the end of the next frame, so the object still gets its
        // fixed, update and late calls.
        Assert.Equal("p.fixed c.fixed p.update c.update p.late c.late p.disable c.disable p.destroy c.destroy", Take());
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void AFrameRunsItsStepsInOrder()
    {
        var probe = new Probe("p", calls).Spawn();
        // Both waits are begun before the step, so they are pending when it runs; each note is
        // added at the point of the frame where its wait is completed.
        _ = Note(Wait.NextFrame(), "wait");
        _ = Note(Wait.EndOfFrame(), "end of frame");
        probe.Owner.MoveTo(new(1, 0), 1).OnUpdate(() => calls.Add("tween"));
        probe.Owner.Destroy();

        // Two and a half fixed deltas give two whole fixed steps; the remaining half gives none.
        FrameLoop.Step(2.5f * Clock.FixedDelta);

        Assert.Equal(
            "p.create p.enable p.start p.fixed p.fixed wait p.update tween p.late end of frame p.disable p.destroy",
            Take()
        );

        async Task Note(Task wait, string name)
        {
            await wait;
            calls.Add(name);
        }
    }

    [Fact]
    public void AFailingBehaviourIsLoggedAndTheFrameGoesOn()
    {
        // The faulty behaviour is spawned ahead of the probe, so the probe's update shows that the
        // exception did not cut the frame short.
        new Faulty().Spawn();
        new Probe("p", calls).Spawn();
        Step();
        Assert.Contains("p.update", calls);
        Assert.Contains("broken", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void PersistentObjectsOutliveTheirScene()
    {
        var (kept, lost) = (new SceneObject().Spawn(Scene.Persistent), new SceneObject().Spawn());
        // Unlike Destroy, unloading kills the scene's objects without waiting for a frame.
        Scene.Active.Unload();
        Assert.Equal((true, false), (kept.IsAlive(), lost.IsAlive()));
    }

    [Fact]
    public void ReparentingCanKeepTheWorldPosition()
    {
        var parent = new SceneObject
        {
            LocalPosition = new(10, 0),
            LocalScale = new(2),
            LocalRotation = 90,
        };
        var child = new SceneObject { LocalPosition = new(10, 8) };
        child.SetParent(parent, keepWorld: true);
        // The child is (0, 8) from the parent; turned back by 90 degrees that is (8, 0), and
        // halved for the scale (4, 0). With the parent at the origin the same numbers run forwards
        // to (0, 8).
        Assert.True(Vector2.Distance(new(4, 0), child.LocalPosition) < 1e-4);
        parent.LocalPosition = default;
        Assert.True(Vector2.Distance(new(0, 8), child.Position) < 1e-4);
    }

    [Fact]
    public void AStretchedElementFollowsItsParent()
    {
        var parent = new Element { Size = new(100, 50) };
        var child = parent.AddChild(new Element { AnchorMin = default, AnchorMax = Vector2.One });
        child.SetOffsets(new(10, 0), new(0, -10));
        parent.Width = 200;
        // The parent is centred, so it now spans -100 to 100 and -25 to 25. The offsets take 10
        // off the left and 10 off the top: x -90, width 190, height 40.
        Assert.Equal(new Rect(-90, -25, 190, 40), child.WorldRect);
    }

    [Fact]
    public void ACopyPointsAtItsOwnPartsAndHasNoHandlers()
    {
        var (outside, original) = (new SceneObject(), new Holder());
        original.Parts = [original.Owner.AddChild(new SceneObject("part")), outside];
        original.Handler = () => { };

        var copy = SceneCopy.Of(original.Owner);

        // A reference into the copied tree is turned to the matching copy, while one that leads
        // outside still points at the same object.
        Assert.Equal([copy.Children[0], outside], copy.Get<Holder>()!.Parts);
        Assert.Null(copy.Get<Holder>()!.Handler);
    }

    private string Take()
    {
        var text = string.Join(" ", calls);
        calls.Clear();
        return text;
    }

    private sealed class Holder : Behaviour
    {
        public List<SceneObject> Parts { get; set; } = [];
        public Action? Handler { get; set; }
    }

    private sealed class Faulty : Behaviour
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("broken");
    }

    private sealed class Probe(string name, List<string> calls) : Behaviour
    {
        protected internal override void OnCreate() => calls.Add($"{name}.create");

        protected internal override void OnEnable() => calls.Add($"{name}.enable");

        protected internal override void OnStart() => calls.Add($"{name}.start");

        protected internal override void OnFixedStep() => calls.Add($"{name}.fixed");

        protected internal override void OnUpdate() => calls.Add($"{name}.update");

        protected internal override void OnLateUpdate() => calls.Add($"{name}.late");

        protected internal override void OnDisable() => calls.Add($"{name}.disable");

        protected internal override void OnDestroy() => calls.Add($"{name}.destroy");
    }
}
