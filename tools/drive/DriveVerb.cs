/*
 * Runs a script's lines in order against a windowless game, giving each run of that game its own
 * process. Play works until the lines end or one of them asks for a restart, and then returns how
 * far it came. Run hands that count to a child process of the same verb, with the same data folder
 * and the next seed, and adds the child's result to its own report.
 */
namespace Ossmark.Tools;

/// <summary>Plays a script, one <see cref="Driver"/> command a line. After a restart a new process plays the rest.</summary>
internal sealed class DriveVerb : Verb
{
    private readonly Argument<FileInfo> script = new Argument<FileInfo>("script").AcceptExistingOnly();
    private readonly Option<int> skipLines = new("--skip-lines") { Hidden = true };

    public DriveVerb()
        : base("drive", "Plays a text script: tap, drag, type, key, wait, expect, skip, restart, shot.")
    {
        Add(script);
        Add(DataOption);
        Add(SeedOption);
        Add(skipLines);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        var file = arguments.GetRequiredValue(script);
        var seed = arguments.GetValue(SeedOption);
        using var folder = new DataFolder(arguments.GetValue(DataOption));
        if (Play(file, arguments.GetValue(skipLines), folder, seed) is { } played)
            report.Include(
                ChildRun.Of(
                    Name,
                    file.FullName,
                    "--data",
                    folder.Path,
                    "--seed",
                    $"{seed + 1}",
                    "--skip-lines",
                    $"{played}"
                )
            );
    }

    /// <returns>The number of lines behind us when the game is to start again; none at the end of the script.</returns>
    private static int? Play(FileInfo file, int skipped, DataFolder folder, long seed)
    {
        var lines = File.ReadAllLines(file.FullName);
        // The whole script is searched, skipped lines too, so a run after a restart gets the same
        // story setting as the first.
        using var game = new WindowlessGame(folder, seed, withStory: lines.Contains(Driver.StoryLine));
        var driver = new Driver();
        WindowlessHost.Step();
        for (var index = skipped; index < lines.Length; index++)
        {
            try
            {
                ScriptLine.Run(lines[index], driver);
            }
            catch (HarnessException failure)
            {
                var picture = Path.Combine(
                    Path.GetTempPath(),
                    $"ossmark-{Path.GetFileNameWithoutExtension(file.Name)}.png"
                );
                // Taken here, while the game still exists; the exception below disposes it on its
                // way out.
                Renderer.SavePng(picture);
                throw new HarnessException($"{file.Name}:{index + 1}: {failure.Message} (see {picture})");
            }
            // Looked at after each line: a restart asked for by the fifth line (index 4) returns
            // 5, and the child begins at index 5, the sixth.
            if (Application.RestartRequested)
            {
                Application.Shutdown();
                driver.BetweenRuns?.Invoke();
                Clock.Skip(driver.TimeAway);
                return index + 1;
            }
        }
        return null;
    }
}
