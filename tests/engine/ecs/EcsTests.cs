/*
 * Pins down the rules of the entity world: when a handle is stale, how long a component reference
 * holds, when reset hooks run, and how filters and system groups take changes made while they run.
 * The test framework makes a new instance for each test, so every test has a fresh world whose ids
 * start at 0.
 */
using Fernhollow.Engine.Ecs;

namespace Fernhollow.Engine.Tests;

public class EcsTests
{
    private readonly EcsWorld world = new();

    [Fact]
    public void AHandleGoesStaleWhenItsIdIsReused()
    {
        var old = world.NewEntity().Replace(new Number(7));
        old.Destroy();
        var fresh = world.NewEntity();

        Assert.Equal(old.Id, fresh.Id);
        Assert.False(old.IsAlive);
        // Get adds a default component where there is none, so 0 shows that the 7 did not pass on
        // with the id. It also gives the new entity a Number, which the old handle must not see in
        // the next check.
        Assert.Equal(0, fresh.Get<Number>().Value);
        Assert.False(old.Has<Number>());
        Assert.Throws<InvalidOperationException>(() => old.Add<Mark>());
    }

    [Fact]
    public void AReferenceSurvivesTheGrowthOfTheWorld()
    {
        var entity = world.NewEntity();
        ref var number = ref entity.Get<Number>();
        // Adding 2000 more components makes their storage grow. If growth moved the existing ones,
        // the write through the reference would miss and Read would return 0.
        for (var i = 0; i < 2000; i++)
            world.NewEntity().Add<Number>();
        number.Value = 5;

        Assert.Equal(5, entity.Read<Number>().Value);
    }

    [Fact]
    public void TheResetHookRunsOnRemovalAndDestructionOnly()
    {
        var resets = 0;
        var hooked = new Hooked(() => resets++);
        // Overwriting does not reset, the first Del does, the second finds nothing to remove, and
        // Destroy resets the component put back: two in all.
        world.NewEntity().Replace(hooked).Replace(hooked).Del<Hooked>().Del<Hooked>().Replace(hooked).Destroy();

        Assert.Equal(2, resets);
    }

    [Fact]
    public void AFilterFillsItselfKeepsEntryOrderAndTellsListeners()
    {
        var (a, b, c) = (Numbered(), Numbered(), Numbered().Add<Mark>());
        EcsFilter filter = world.With<Number>().Without<Mark>();
        List<string> heard = [];
        filter.Entered += entity => heard.Add($"+{entity.Id}");
        filter.Left += entity => heard.Add($"-{entity.Id}");

        // Leaving and coming back puts a (id 0) behind b. The marked c was never a member, so its
        // destruction must not be heard.
        a.Add<Mark>().Del<Mark>();
        c.Destroy();

        Assert.Equal([b, a], filter);
        Assert.Equal(["-0", "+0"], heard);
    }

    [Fact]
    public void MembershipWaitsForTheOutermostWalk()
    {
        var (a, b) = (Numbered(), Numbered());
        EcsFilter filter = world.With<Number>();
        List<EcsEntity> walked = [];
        EcsEntity reborn = default;

        foreach (var entity in filter)
        {
            walked.Add(entity);
            // Ending this inner walk must not apply the changes yet. The count stays 2 until the
            // outer walk ends; b is skipped because it is dead by its turn, and the reborn entity
            // joins only afterwards.
            foreach (var inner in filter)
                inner.Del<Number>();
            b.Destroy();
            reborn = Numbered();
            Assert.False(a.Has<Number>());
            Assert.Equal(2, filter.Count);
        }

        Assert.Equal([a], walked);
        Assert.Equal([reborn], filter);
    }

    [Fact]
    public void GroupsReadTheirFlagAtTheirTurnAndInjectByType()
    {
        List<string> log = [];
        var root = new EcsSystems(world).Inject(log);
        // A group's flag is read once, on entry: the first group switches itself off yet its
        // Reporter still logs "run 1". The second is switched off before its turn and logs only
        // its init, and the second Run finds both off.
        root.AddGroup("first", group => group.Add(new Step(() => group.IsRunning = false)).Add<Reporter>())
            .Add(new Step(() => root["second"].IsRunning = false))
            .AddGroup("second", group => group.Add<Reporter>())
            .RemoveAll<Mark>();
        var entity = Numbered().Add<Mark>();

        root.Init();
        root.Run();
        root.Run();

        Assert.Equal(["init", "init", "run 1"], log);
        Assert.False(entity.Has<Mark>());
    }

    private EcsEntity Numbered() => world.NewEntity().Add<Number>();

    private record struct Number(int Value);

    private struct Mark;

    private readonly record struct Hooked(Action OnReset) : IEcsAutoReset
    {
        public void AutoReset() => OnReset();
    }

    private sealed class Step(Action action) : IEcsRunSystem
    {
        public void Run() => action();
    }

    private sealed class Reporter(EcsWorld world, List<string> log) : IEcsInitSystem, IEcsRunSystem
    {
        public void Init() => log.Add("init");

        public void Run() => log.Add($"run {world.EntityCount}");
    }
}
