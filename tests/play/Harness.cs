using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Ossmark.Play.Tests;

/// <summary>One finished run of the harness. The game has process-wide state, so each run is a process.</summary>
internal sealed record Harness(int ExitCode, string Output)
{
    // Generous: a busy or small machine runs the longest verbs several times slower than a quiet one.
    private static readonly TimeSpan limit = TimeSpan.FromMinutes(12);

    /// <summary>The content folder that the harness plays, found as the game finds it.</summary>
    public static string ShippedContent { get; } = FindContent();

    /// <summary>A copy of the shipped content in <paramref name="folder"/>, for a test to break; its path.</summary>
    public static string CopyContent(string folder)
    {
        var content = Path.Combine(folder, "content");
        foreach (var file in Directory.EnumerateFiles(ShippedContent, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(ShippedContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return content;
    }

    public JsonNode Figures => JsonNode.Parse(Output.TrimEnd().Split('\n')[^1])!;

    public static async Task<Harness> Run(params string[] arguments)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Ossmark.Tools.dll");
        var start = new ProcessStartInfo("dotnet", [program, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        using var process = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(limit);
        using var watchdog = timeout.Token.Register(() => process.Kill(entireProcessTree: true));
        var output = await Task.WhenAll(
            process.StandardError.ReadToEndAsync(),
            process.StandardOutput.ReadToEndAsync()
        );
        await process.WaitForExitAsync();
        var killed = timeout.IsCancellationRequested ? $"\nStopped after {limit.TotalMinutes} minutes." : "";
        return new Harness(process.ExitCode, string.Concat(output) + killed);
    }

    private static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (Path.Combine(folder.FullName, "content") is var path && Directory.Exists(path))
                return path;
        throw new DirectoryNotFoundException("No content folder above the tests");
    }

    public void AssertPassed() => Assert.True(ExitCode == 0, Output);
}
