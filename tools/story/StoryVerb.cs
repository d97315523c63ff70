using Fernhollow.GameCore;
using Fernhollow.GameCore.Adapters;
using Fernhollow.GameCore.Features;
using Fernhollow.Store;
using Ossmark.Game;

namespace Ossmark.Tools;

/// <summary>
/// Follows the tutorial and, at every step, keeps the data folder as a kill would leave it, and as closing the window
/// would. A new process then has to follow it to its end from each, and to own as many heroes as the unbroken run.
/// </summary>
internal sealed class StoryVerb : Verb
{
    public const string LastLesson = "graduation";

    private readonly Option<string> resume = new("--resume") { Hidden = true };

    public StoryVerb()
        : base("story", "Follows the tutorial, and again after a kill and after a quit at each of its steps.") =>
        Add(resume);

    private static int Heroes => DI.Require<IGameController>().State.Army.Units.Count;

    protected override void Run(ParseResult arguments, Report report)
    {
        if (arguments.GetValue(resume) is { } kept)
        {
            report["heroes"] = Follow(new DataFolder(kept), beforeEachTap: null);
            return;
        }

        using DataFolder played = new(),
            copies = new();
        var (steps, heroes) = (0, 0);
        OrderedDictionary<string, string> breaks = [];
        heroes = Follow(
            played,
            () =>
            {
                steps++;
                Keep("killed");
                // This rebuilds the narrative's entry as quitting does, which is all that a quit adds to a kill.
                Driver.Story!.Save();
                Keep("quit");
            }
        );
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 3) };
        var runs = new ChildRun[breaks.Count];
        Parallel.For(0, runs.Length, options, i => runs[i] = ChildRun.Of(Name, "--resume", breaks.GetAt(i).Value));
        foreach (var (folder, run) in breaks.Values.Zip(runs))
            if (run.ExitCode != 0 || (int?)run.Figures?["heroes"] != heroes)
                report.Error(
                    $"{Path.GetFileName(folder)}: expected the end of the tutorial with {heroes} heroes, but got {run.Figures?.ToJsonString()}"
                );
        (report["steps"], report["restarts"], report["heroes"]) = (steps, runs.Length, heroes);

        void Keep(string how)
        {
            FHGC.Features.Save().SaveManager.Save(SavePriority.Important);
            WindowlessHost.Step();
            var copy = Path.Combine(copies.Path, $"{how}-at-step-{steps}");
            if (breaks.TryAdd(Progress(), copy))
                CopySaves(played, copy);
        }
    }

    private static int Follow(DataFolder folder, Action? beforeEachTap)
    {
        using var game = new WindowlessGame(folder, withStory: true);
        new Driver().Follow(LastLesson, beforeEachTap);
        return Heroes;
    }

    /// <summary>Steps between which none of this changed leave the same game behind, so one restart speaks for them all.</summary>
    private static string Progress()
    {
        var state = DI.Require<IGameController>().State;
        var story = Driver.Story!.Loader.ToSaveData().Data;
        var units = state.Army.Units.Values.Select(unit =>
            (unit.Level.CurrentValue, unit.CurrentSlot.CurrentValue?.Index)
        );
        return $"{state.Activities.Storyline.GlobalLevel.CurrentValue} {story} {string.Join(' ', units)}";
    }

    private static void CopySaves(DataFolder from, string to)
    {
        foreach (
            var file in Directory
                .EnumerateFiles(from.Path, "*", SearchOption.AllDirectories)
                .Where(file => Path.GetFileName(file) != "lock")
        )
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from.Path, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        new DataFolder(to).Time = Clock.UtcNow;
    }
}
