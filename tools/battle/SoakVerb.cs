/*
 * Runs the hub battle in four equal stretches and fails when the last holds noticeably more than
 * the second, or when no dead enemy was seen in it. Run starts the battle and calls Watch once for
 * each stretch, on the same running fight, so the samples follow one another in time. One Crowding
 * is fed by all of them, and its closest distance therefore covers the whole run.
 */
using Fernhollow.Engine.Ecs;
using Ossmark.Game.Components;

namespace Ossmark.Tools;

/// <summary>Leaves the hub's idle battle running, and compares its last quarter with its second.</summary>
internal sealed class SoakVerb : Verb
{
    private const int Quarters = 4;
    private const double Tolerance = 1.25;
    /// <summary>
    /// Two mebibytes, a fixed allowance for the heap, where the counts are allowed a ratio instead:
    /// 400 entities may become 500.
    /// </summary>
    private const long SpareBytes = 2 << 20;
    private static readonly int FramesASecond = (int)MathF.Ceiling(1 / WindowlessHost.FrameSeconds);

    private readonly Option<int> minutes = new("--minutes") { DefaultValueFactory = _ => 60 };

    public SoakVerb()
        : base("soak", "Runs the hub's battle for an hour and fails if entities, objects or memory keep growing.")
    {
        Add(minutes);
        Add(SeedOption);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        using var folder = new DataFolder();
        using var game = new WindowlessGame(folder, arguments.GetValue(SeedOption));
        var fights = new Fights();
        fights.StartHub(Squad.Of("khepru,zahra,cinder,briar,runa"), location: 23);

        // The default of 60 minutes gives 900 seconds for each quarter.
        var seconds = arguments.GetValue(minutes) * 60 / Quarters;
        var crowding = new Crowding(fights.Units);
        // ToList plays the quarters here, in order and once; left lazy, each later use would run
        // the battle on again.
        var samples = Enumerable.Range(0, Quarters).Select(_ => Watch(fights, crowding, seconds)).ToList();
        samples.ForEach(sample => Console.WriteLine(sample));
        // The first quarter is left out of the comparison, so growth while the battle fills up
        // does not count.
        var (early, late) = (samples[1], samples[^1]);
        if (late.Foes == 0)
            report.Error("the enemies stopped coming");
        if (
            late.Entities > early.Entities * Tolerance
            || late.Objects > early.Objects * Tolerance
            || late.Bytes > early.Bytes + SpareBytes
        )
            report.Error($"the battle grew from {early} to {late}");
        (report["entities"], report["objects"], report["heapMb"]) = (late.Entities, late.Objects, late.Bytes >> 20);
        report["closest"] = crowding.Closest is { } closest ? MathF.Round(closest, 1) : null;
    }

    private static Sample Watch(Fights fights, Crowding crowding, int seconds)
    {
        var (foes, entities, objects) = (new HashSet<EcsEntity>(), 0, 0);
        for (var i = 0; i < seconds; i++)
        {
            for (var frame = 0; frame < FramesASecond; frame++)
            {
                WindowlessHost.Step();
                crowding.AddFrame();
            }
            // Looked at once a second; the set counts a dead enemy once, however many looks find
            // it still there.
            foes.UnionWith(fights.Units.Where(unit => unit.Has<AITag>() && unit.IsDead()));
            entities += fights.World.EntityCount;
            objects += Scene.AllObjects().Count();
        }
        // The full collection comes first, so that the figure reflects what is still held rather
        // than garbage awaiting collection.
        return new(foes.Count, entities / seconds, objects / seconds, GC.GetTotalMemory(forceFullCollection: true));
    }

    /// <summary>Foes slain, the mean numbers of entities and scene objects, and the heap at the end.</summary>
    private sealed record Sample(int Foes, int Entities, int Objects, long Bytes);
}
