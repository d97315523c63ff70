/*
 * Runs in two roles, chosen by a hidden option: the parent starts this same program as a child on
 * a data folder, and the child plays until it is killed. The parent splits the wanted kills among
 * folders and works through several at once, but lives in one folder follow each other, since each
 * must load what the last one left. It reads the child's output line by line, passes what it can
 * parse to that folder's judge, and times the kill by it. Totals go into the report once every
 * folder is finished.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Ossmark.Desktop;

namespace Ossmark.Tools;

/// <summary>
/// Kills a <see cref="Shopper"/> again and again: at a random moment of play, within a save, or while it starts. Each
/// next process must load the last completed save or a later one, and no purchase in it may be half made.
/// </summary>
internal sealed class CrashVerb : Verb
{
    private const int KillsPerFolder = 20;
    private const int LongestLifeMs = 3000;
    /// <summary>
    /// The fuse's first setting for all but start-up kills; a life that reaches this age is
    /// reported as an error.
    /// </summary>
    private static readonly TimeSpan patience = TimeSpan.FromMinutes(2);

    private readonly Option<int> kills = new("--kills") { DefaultValueFactory = _ => 20 };
    private readonly Option<bool> victim = new("--victim") { Hidden = true };

    public CrashVerb()
        : base("crash", "Kills the game at random moments of play, then starts it again and checks the save.")
    {
        foreach (var option in (Option[])[kills, victim, SeedOption, DataOption])
            Add(option);
    }

    private enum Kill
    {
        InPlay,
        InSave,
        InStartUp,

        /// <summary>Only looks at what the kill before it left.</summary>
        OnceLoaded,
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        var seed = arguments.GetValue(SeedOption);
        if (arguments.GetValue(victim))
        {
            using var game = new WindowlessGame(
                new(arguments.GetValue(DataOption)),
                seed,
                meanwhile: Shopper.StopArenaRefill
            );
            new Shopper(seed).Play();
            return;
        }

        var wanted = arguments.GetValue(kills);
        // With 50 kills wanted the shares are 20, 20 and 10, each with its own folder, random
        // sequence and judge.
        var shares = Enumerable.Range(0, wanted).Chunk(KillsPerFolder).ToArray();
        var judges = Array.ConvertAll(shares, _ => new SaveJudge(report));
        var (done, unloadable, inSaves) = (0, 0, 0);
        // Kills by the trade whose purchase was under way, or had last been made.
        var during = new SortedDictionary<string, int>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) };
        // Blocks until every share is done, so the counters can be read afterwards without a lock.
        Parallel.For(0, shares.Length, options, KillInOneFolder);
        (report["kills"], report["inSaves"], report["unloadable"]) = (done, inSaves, unloadable);
        report["killsDuring"] = new JsonObject([
            .. during.Select(pair => KeyValuePair.Create(pair.Key, (JsonNode?)pair.Value)),
        ]);
        (report["lost"], report["torn"], report["unpaid"]) = (
            judges.Sum(judge => judge.Lost),
            judges.Sum(judge => judge.Torn),
            judges.Sum(judge => judge.Unpaid)
        );
        (report["saves"], report["purchases"]) = (
            judges.Sum(judge => judge.Saves),
            judges.Sum(judge => judge.Purchases)
        );

        void KillInOneFolder(int share)
        {
            using var folder = new DataFolder();
            var random = new Random((int)seed * 1000 + share);
            Kill[] odds =
            [
                Kill.InPlay,
                Kill.InPlay,
                Kill.InPlay,
                Kill.InSave,
                Kill.InSave,
                Kill.InSave,
                Kill.InStartUp,
            ];
            // A share of 20 makes 21 lives: a start-up kill on the new folder, 19 drawn at odds of
            // 3:3:1, and a last look that lets the judge hear what the twentieth kill left.
            Kill[] plan = [Kill.InStartUp, .. random.GetItems(odds, shares[share].Length - 1), Kill.OnceLoaded];
            var startUp = TimeSpan.FromSeconds(3);
            foreach (var kill in plan)
            {
                if (Live(folder, kill, random, judges[share], report, ref startUp) == Moment.Saving)
                    Interlocked.Increment(ref inSaves);
                if (kill != Kill.OnceLoaded && judges[share].Under is { } trade)
                    lock (during)
                        during[trade] = during.GetValueOrDefault(trade) + 1;
            }
            // The last look is not counted as a kill.
            Interlocked.Add(ref done, plan.Length - 1);
            // A damaged save is put aside and an older copy takes its place.
            foreach (var damaged in Directory.GetFiles(folder.Path, "*.damaged-*"))
            {
                Interlocked.Increment(ref unloadable);
                report.Error($"a save could not be read: {Path.GetFileName(damaged)}");
            }
        }
    }

    /// <param name="startUp">How long the game last took to load.</param>
    /// <returns>The last thing that the victim told, if it came so far.</returns>
    private Moment? Live(
        DataFolder folder,
        Kill kill,
        Random random,
        SaveJudge judge,
        Report report,
        ref TimeSpan startUp
    )
    {
        var start = ThisProgram.StartInfo([Name, "--victim", "--data", folder.Path, "--seed", $"{random.Next()}"]);
        start.RedirectStandardOutput = true;
        var age = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // A start-up kill falls at 30 to 100 per cent of the last measured load, so between 0.9
        // and 3 seconds at the first guess.
        using var fuse = new CancellationTokenSource(
            kill == Kill.InStartUp ? startUp * (0.3 + 0.7 * random.NextDouble()) : patience
        );
        // Killing the child closes its output, which ends the reading loop below. Being declared
        // last, the registration is disposed before the fuse and the process it acts on.
        using var trigger = fuse.Token.Register(process.Kill);

        Moment? last = null;
        // Drawn from 0 to 11: a 2 lets two saves pass and lights the fuse at the third. The count
        // then falls below zero, so later saves do not light it again.
        var savesToSpare = random.Next(12);
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (Testimony.Read(line) is not { } testimony)
            {
                if (line.StartsWith("error: "))
                    report.Error(line["error: ".Length..]);
                continue;
            }
            judge.Hear(testimony);
            last = testimony.Moment;
            if (last == Moment.Loaded && kill != Kill.InStartUp)
            {
                // Only lives not meant to die in start-up are measured, and the figure carries
                // over to the folder's next lives.
                startUp = age.Elapsed;
                if (kill != Kill.InSave)
                    fuse.CancelAfter(kill == Kill.InPlay ? random.Next(LongestLifeMs) : 0);
            }
            else if (last == Moment.Saving && kill == Kill.InSave && savesToSpare-- == 0)
                fuse.CancelAfter(random.Next(8));
        }
        process.WaitForExit();
        // An unlit fuse means that the child ended by itself; an age beyond the limit means that
        // the awaited moment did not come in time.
        if (!fuse.IsCancellationRequested || age.Elapsed >= patience)
            report.Error($"the game {(last is null ? "did not load" : "stopped playing")} before it was killed");
        folder.Time += TimeSpan.FromHours(random.Next(2, 30));
        return last;
    }
}
