/*
 * Runs a campaign fight without a window and reports its frames, result, hash and closest
 * crowding. Run builds the game on a data folder, stages the squad at the chosen location and lets
 * Fights play to the end while FightHash and Crowding take in each frame. With more than one run,
 * each is seeded anew and its hash is held against the first, so a fight that depends on what came
 * before it shows up as an error.
 */
using SkiaSharp;

namespace Ossmark.Tools;

internal sealed class BattleVerb : Verb
{
    private readonly Option<int> location = new("--location")
    {
        Description = "The campaign position, from 1.",
        DefaultValueFactory = _ => 1,
    };
    private readonly Option<string> squad = new("--squad")
    {
        Description = "Unit ids, separated by commas. They fight at the level of their enemies.",
        DefaultValueFactory = _ => "aldren,shu,mira,fenna,runa",
    };
    private readonly Option<bool> drawn = new("--drawn")
    {
        Description = "Draws every frame, which must change nothing.",
    };
    private readonly Option<int> times = new("--times")
    {
        Description = "Plays the fight that often in one process, each from the seed, which must change nothing.",
        DefaultValueFactory = _ => 1,
    };

    public BattleVerb()
        : base("battle", "Plays one campaign fight on auto battle.")
    {
        Add(location);
        Add(squad);
        Add(drawn);
        Add(times);
        Add(SeedOption);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        // Disposal runs in reverse order, so the folder outlives the game that uses it.
        using var folder = new DataFolder();
        using var game = new WindowlessGame(folder, arguments.GetValue(SeedOption));
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width / 8, Screen.Height / 8));
        var fights = new Fights();
        // Drawing goes to a surface an eighth of the screen's width and height. Nothing here
        // compares drawn with undrawn: for that, compare the hashes of two calls, one with the
        // option and one without.
        if (arguments.GetValue(drawn))
            FrameLoop.On(FramePhase.Draw, () => Renderer.Draw(surface.Canvas, Screen.Width / 8, Screen.Height / 8));

        var (heroes, place, seed, count) = (
            Squad.Of(arguments.GetRequiredValue(squad)),
            arguments.GetValue(location),
            arguments.GetValue(SeedOption),
            arguments.GetValue(times)
        );
        if (count > 1)
        {
            // Staged once and left unfought: what the first staging changes, such as a quest to gather heroes, is no part of a fight.
            fights.Start(heroes, place);
            fights.Stop();
        }
        // A count of zero plays nothing and leaves these report entries unset.
        for (var run = 0; run < count; run++)
        {
            // A single run goes on from the seed given to the game; repeated runs need it set
            // again, since staging and earlier fights may have drawn numbers.
            if (count > 1)
                Rng.SeedAll(seed);
            fights.Start(heroes, place);
            var (battle, hash, crowding) = (fights.Battle!, new FightHash(fights.Units), new Crowding(fights.Units));
            var frames = fights.Finish(() =>
            {
                hash.AddFrame();
                crowding.AddFrame();
            });
            // Only the first run fills the report; later ones are just compared with its hash.
            if (run == 0)
            {
                (report["frames"], report["result"], report["hash"]) = (
                    frames,
                    battle.IsWin ? "win" : "defeat",
                    hash.ToString()
                );
                // Null when no distance was found.
                report["closest"] = crowding.Closest is { } closest ? MathF.Round(closest, 1) : null;
            }
            else if ($"{report["hash"]}" != $"{hash}")
                report.Error($"fight {run + 1} from one seed gave {hash} in place of {report["hash"]}");
            fights.Stop();
        }
    }
}
