using System.Diagnostics;
using System.Text.Json.Nodes;
using Ossmark.Desktop;

namespace Ossmark.Tools;

/// <summary>The outcome of a verb that ran in a process of its own, as every new start of the game must.</summary>
internal sealed record ChildRun(int ExitCode, JsonNode? Figures)
{
    /// <summary>Runs the harness to its end, passing on all that it prints but its report.</summary>
    public static ChildRun Of(params IEnumerable<string> arguments) => Of(_ => { }, arguments);

    /// <param name="prepare">Sets up the process before it starts, its environment say.</param>
    public static ChildRun Of(Action<ProcessStartInfo> prepare, params IEnumerable<string> arguments)
    {
        var start = ThisProgram.StartInfo(arguments);
        prepare(start);
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start)!;
        string? last = null;
        for (; process.StandardOutput.ReadLine() is { } line; last = line)
        {
            if (last is not null)
                Console.WriteLine(last);
        }
        process.WaitForExit();
        if (last is ['{', .., '}'])
            return new(process.ExitCode, JsonNode.Parse(last));
        Console.WriteLine(last);
        return new(process.ExitCode, null);
    }
}
