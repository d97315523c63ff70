using System.Diagnostics;
using Ossmark.Desktop;
using Ossmark.Game.Components;
using SkiaSharp;

namespace Ossmark.Tools;

/// <summary>
/// Measures a fight of nine against nine with ultimates, undrawn and then drawn. Use a Release build. Both measured
/// fights start from the seed, so every undrawn one must follow one course whatever fights came before it, and the drawn
/// one must follow it too.
/// </summary>
internal sealed class BenchVerb : Verb
{
    private const int WarmUps = 12;
    private const int Measured = 5;
    private const int MostFrames = 12_000;
    private const int DrawnFrames = 900;
    private const int ChatMessages = 2000;
    private const string Heroes = "aldren,torvald,bjarka,kaede,fenna,voll,briar,oriel,pip";
    private const string Foes = "marrow,burl,zahra,mordane,sable,cinder,isvild,nefra,runa";

    private static readonly string[] pages =
    [
        "SquadSetup",
        "Tavern",
        "Portal",
        "Quests",
        "Shop",
        "Collection",
        "Mine",
        "HeroPath",
        "Farm",
        "Craft",
        "Train",
        "Scenarios",
        "Tower",
        "Hunt",
        "Arena",
        "Clans",
    ];

    private readonly Option<bool> quick = new("--quick")
    {
        Description =
            "Four fights, the last barely drawn: shows that it runs, that a fight is not swayed by those before it and that drawing leaves it alone, and measures nothing.",
    };

    private readonly Option<int?> chat = new("--chat")
    {
        Description = "The messages of the clan chat that is scrolled, 2000 unless told (100 with --quick).",
    };

    public BenchVerb()
        : base(
            "bench",
            "Measures start-up, a full battle, a long clan chat and memory; draws in a window when there is a display."
        )
    {
        Add(SeedOption);
        Add(quick);
        Add(chat);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        // Both ways of drawing read and rasterise the art, and collect garbage, as the desktop does.
        DesktopHost.RunInRealTime();
        using var folder = new DataFolder();
        var seed = arguments.GetValue(SeedOption);
        var (warmUps, measured, drawnFrames) = arguments.GetValue(quick)
            ? (0, 3, 60)
            : (WarmUps, Measured, DrawnFrames);
        // The start is timed as the player sees it: the window open, and the hub drawn and ready for input. The window
        // opens while the server starts and the data is read, as in the desktop program.
        GameWindow? window = null;
        using var game = new WindowlessGame(folder, seed, meanwhile: () => window = OpenWindow());
        using var windowGone = window;
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        var drawing = true;
        FrameLoop.On(
            FramePhase.Draw,
            () =>
            {
                if (!drawing)
                    return;
                if (window is null)
                    Renderer.Draw(surface.Canvas, Screen.Width, Screen.Height);
                else
                    window.Present();
            }
        );
        Fights.AllowSquadsOf(9);
        if (!WindowlessHost.StepUntil(() => game.HubReady, maxSeconds: 60))
            report.Error("the hub was not ready after a minute of frames");
        report["startMs"] = (int)ThisProgram.Uptime.TotalMilliseconds;
        var fights = new Fights();
        var messages = arguments.GetValue(chat) ?? (arguments.GetValue(quick) ? 100 : ChatMessages);
        var chatReady = ChatBench.Prepare(report, messages);
        (report["firstOpenMs"], report["firstOpenSlowest"], report["firstOpenServerMs"]) = SlowestFirstOpening();
        drawing = false;

        for (var i = 0; i < warmUps; i++)
            Measure(fights);
        // Each measured fight starts from the seed: what an earlier fight left behind must not change its course.
        var (undrawnHash, wholeHash) = (new FightHash(fights.Units), "");
        var runs = Enumerable
            .Range(0, measured)
            .Select(run =>
            {
                Rng.SeedAll(seed);
                var whole = new FightHash(fights.Units);
                var times = Measure(fights, whole, run == 0 ? undrawnHash : null, drawnFrames);
                if (run == 0)
                    wholeHash = $"{whole}";
                else if ($"{whole}" != wholeHash)
                    report.Error($"fight {run + 1} from one seed gave {whole} in place of {wholeHash}");
                return times;
            })
            .ToList();
        var frames = runs.Sum(run => run.FrameMs.Count);
        report["simSpeed"] = (int)(frames * WindowlessHost.FrameSeconds * 1000 / runs.Sum(run => run.FrameMs.Sum()));
        report["bytesPerFrame"] = runs.Sum(run => run.Bytes) / frames;

        drawing = true;
        Rng.SeedAll(seed);
        var drawnHash = new FightHash(fights.Units);
        List<double> drawn =
        [
            .. Measure(fights, head: drawnHash, headFrames: drawnFrames, frames: drawnFrames, paced: true)
                .FrameMs.Order(),
        ];
        report["hash"] = undrawnHash.ToString();
        if (drawnHash.ToString() != undrawnHash.ToString())
            report.Error($"drawing changed the fight: {drawnHash} in place of {undrawnHash}");
        report["drawnBy"] = window is { IsAccelerated: true } ? "opengl" : "processor";
        report["frameMs"] = Math.Round(drawn.Average(), 2);
        report["frameP99Ms"] = Math.Round(drawn[drawn.Count * 99 / 100], 2);
        if (chatReady)
            ChatBench.Measure(report, messages);
        report["rssMb"] = Environment.WorkingSet >> 20;
    }

    /// <summary>
    /// Opens each page of the hub for the first time, drawn sixty frames a second, and names the one with the longest
    /// frame.
    /// </summary>
    private static (double Ms, string Page, double ServerMs) SlowestFirstOpening()
    {
        var driver = new Driver();
        // Every page is open from the middle of the second chapter.
        driver.Travel(chapter: 2, location: 12);
        // A player sees the hub before touching it: its own first frames belong to the start, not to the first page.
        WindowlessHost.StepSeconds(1);
        var (started, waited, longestWait) = (0L, TimeSpan.Zero, 0.0);
        string? opening = null;
        Dictionary<string, double> slowestByPage = [];
        // As in the chat's frames, the stepped clock's wait for the server is left out: the player's game, on the
        // machine's clock, draws on while a screen's calls are answered.
        FrameLoop.On(FramePhase.Input, () => (started, waited) = (Stopwatch.GetTimestamp(), Background.SteppedWait));
        // After the drawing, which was hooked first.
        FrameLoop.On(
            FramePhase.Draw,
            () =>
            {
                if (opening is null)
                    return;
                var wait = Background.SteppedWait - waited;
                var ms = (Stopwatch.GetElapsedTime(started) - wait).TotalMilliseconds;
                slowestByPage[opening] = Math.Max(ms, slowestByPage.GetValueOrDefault(opening));
                longestWait = Math.Max(longestWait, wait.TotalMilliseconds);
                // Sixty frames a second, as the drawn fight's.
                DesktopHost.SleepRestOf(started, ChatBench.FramePeriod);
            }
        );
        void BackHome()
        {
            for (var tries = 0; tries < 5 && !Sight.IsAtHome; tries++)
            {
                driver.Key(Key.Escape);
                WindowlessHost.StepUntil(() => Sight.IsAtHome, 2);
            }
        }
        // What joining the clan announced is put away first.
        BackHome();
        foreach (var page in pages)
        {
            driver.Wait(new Target($"HubCanvasNew/{page}Button"));
            opening = page;
            driver.Tap(new Target($"HubCanvasNew/{page}Button"));
            WindowlessHost.StepSeconds(1);
            opening = null;
            BackHome();
        }
        foreach (var (page, ms) in slowestByPage.OrderByDescending(entry => entry.Value))
            Console.WriteLine($"{ms, 7:F1} ms  {page}");
        var worst = slowestByPage.MaxBy(entry => entry.Value);
        return (Math.Round(worst.Value, 2), worst.Key, Math.Round(longestWait, 2));
    }

    /// <param name="whole">Takes in every frame of the fight.</param>
    /// <param name="head">Takes in the first frames, which the drawn fight also plays.</param>
    /// <param name="paced">
    /// Sixty frames a second, as the desktop paces them: a window drawn on the processor paints a frame while the next
    /// one is made, and back to back the next would wait for a painting that the refresh leaves time for.
    /// </param>
    private static (List<double> FrameMs, long Bytes) Measure(
        Fights fights,
        FightHash? whole = null,
        FightHash? head = null,
        int headFrames = DrawnFrames,
        int frames = MostFrames,
        bool paced = false
    )
    {
        fights.Start(Squad.Of(Heroes), Squad.Of(Foes), new StardomLevel(5, 1));
        // The figures' arrival and the frame that grants the result are not the fight.
        WindowlessHost.StepUntil(() => fights.Units.All(unit => unit.Has<ReadyToAnimateTag>()), maxSeconds: 5);
        List<double> frameMs = new(frames);
        var bytes = 0L;
        while (frameMs.Count < frames)
        {
            var (start, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            WindowlessHost.Step();
            if (fights.Battle!.Completed)
                break;
            frameMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            whole?.AddFrame();
            if (frameMs.Count <= headFrames)
                head?.AddFrame();
            if (paced)
                DesktopHost.SleepRestOf(start, ChatBench.FramePeriod);
        }
        return (frameMs, bytes);
    }

    private static GameWindow? OpenWindow()
    {
        try
        {
            return new GameWindow();
        }
        catch (LaunchException)
        {
            return null;
        }
    }
}
