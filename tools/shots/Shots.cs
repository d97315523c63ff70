namespace Ossmark.Tools;

/// <summary>The screens of one area. A class <c>HubShots</c> under <c>areas</c> is the area "hub"; nothing else lists it.</summary>
internal abstract class Shots
{
    private const float SettleSeconds = 0.6f;
    private const int AboveTheGame = 20_000;

    private readonly List<string> pictures = [];
    private string folder = "";
    private string filter = "";
    private int problems;

    public string Name => GetType().Name[..^nameof(Shots).Length].ToLowerInvariant();

    public virtual bool IsPartOfTheGame => true;

    /// <summary>Whether a new game is started first. Its frames have not run yet: wait for what you need.</summary>
    protected virtual bool NeedsGame => true;

    /// <summary>Whether the tutorials and dialogues run in that game.</summary>
    protected virtual bool WithStory => false;

    protected Driver Driver { get; } = new();

    public (int Screens, int Problems) Take(string outputFolder, string namePrefix)
    {
        (folder, filter) = (Path.Combine(outputFolder, Name), namePrefix);
        using var data = new DataFolder();
        using var game = NeedsGame ? new WindowlessGame(data, withStory: WithStory, meanwhile: BeforeGame) : null;
        if (game is null)
        {
            Application.DataPath = data.Path;
            FrameLoop.Reset();
            Clock.StepFrom(data.Time);
        }
        try
        {
            Run();
        }
        catch (HarnessException failure)
        {
            Renderer.SavePng($"{folder}-failure.png");
            throw new HarnessException($"{Name}: {failure.Message} (see {folder}-failure.png)");
        }
        ContactSheet.Save(pictures, folder);
        return (pictures.Count, problems);
    }

    /// <summary>Runs once the game's data folder is in place, before the game reads it.</summary>
    protected virtual void BeforeGame() { }

    /// <summary>Brings up each screen in turn and takes its <see cref="Shot(string, string[])"/>.</summary>
    protected abstract void Run();

    /// <summary>Plays lines of a drive script.</summary>
    protected void Play(params string[] lines)
    {
        foreach (var line in lines)
            ScriptLine.Run(line, Driver);
    }

    /// <summary>Runs frames until a task of the game is done.</summary>
    /// <summary>Whether the text shows within a second.</summary>
    protected bool Shown(string text)
    {
        try
        {
            Play($"expect \"{text}\"");
            return true;
        }
        catch (HarnessException)
        {
            return false;
        }
    }

    protected static void Await(Task task)
    {
        if (!WindowlessHost.StepUntil(() => task.IsCompleted, maxSeconds: 30))
            throw new HarnessException("a task did not finish");
        task.GetAwaiter().GetResult();
    }

    /// <summary>Lets the screen come to rest, saves it and checks it, but for problems that contain a tolerated word.</summary>
    protected void Shot(string name, params string[] tolerated)
    {
        WindowlessHost.Hover(new Vector2(-1));
        WindowlessHost.StepSeconds(SettleSeconds);
        if (!Snapshot(name))
            return;

        foreach (var problem in ScreenCheck.Problems().Distinct().Where(problem => !tolerated.Any(problem.Contains)))
        {
            problems++;
            Console.WriteLine($"problem: {Name}/{name}: {problem}");
        }
        Localization.Missing.Clear();
    }

    /// <summary>Saves the frame as it is, unchecked. False when the name was not asked for.</summary>
    protected bool Snapshot(string name)
    {
        if (!name.StartsWith(filter, StringComparison.OrdinalIgnoreCase))
            return false;
        pictures.Add(Path.Combine(folder, name + ".png"));
        Renderer.SavePng(pictures[^1]);
        return true;
    }

    /// <summary>Shows a tree of its own above everything, takes its shot and removes it. It can be filled once it is shown.</summary>
    protected void Shot(string name, Element tree, Action? fill = null)
    {
        var canvas = new Canvas { SortingOrder = AboveTheGame }.Spawn(Scene.Persistent);
        canvas.Element.With(NeedsGame ? null : Box(Tone.Teal.Fill(0)), tree);
        fill?.Invoke();
        Shot(name);
        canvas.Owner.DestroyNow();
    }
}
