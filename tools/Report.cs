using System.Text.Json.Nodes;

namespace Ossmark.Tools;

/// <summary>What a verb found: errors, printed as they come, and the figures of its last line.</summary>
internal sealed class Report
{
    private readonly JsonObject figures = [];
    private readonly HashSet<string> printed = [];

    public int Errors { get; private set; }

    /// <summary>Each error once, in the order in which they came.</summary>
    public List<string> Messages { get; } = [];

    /// <summary>Set by any error; a verb sets it itself for findings that it counts under other names.</summary>
    public bool Failed { get; set; }

    /// <summary>Tells how an error came about; printed under it.</summary>
    public Func<string>? Circumstances { get; set; }

    public JsonNode? this[string name]
    {
        get => figures[name];
        set => figures[name] = value;
    }

    /// <summary>Counts an error. One that repeats in every frame is printed once.</summary>
    public void Error(string message)
    {
        lock (printed)
        {
            (Errors, Failed) = (Errors + 1, true);
            if (!printed.Add(message))
                return;
            Messages.Add(message);
            Console.WriteLine($"error: {message}\n  {Circumstances?.Invoke()}".TrimEnd());
        }
    }

    /// <summary>Takes over the errors of a run in another process, which has printed them itself.</summary>
    public void Include(ChildRun child)
    {
        if (child.Figures?["errors"] is not { } errors)
            Error($"A child process ended with code {child.ExitCode} and no report");
        else
            (Errors, Failed) = (Errors + (int)errors, Failed || child.ExitCode != 0);
    }

    public override string ToString()
    {
        figures["errors"] = Errors;
        return figures.ToJsonString();
    }
}
