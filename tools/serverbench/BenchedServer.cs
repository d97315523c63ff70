using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Ossmark.Tools;

/// <summary>A server program run in a process of its own on a free loopback port, with a data folder of its own.</summary>
internal sealed partial class BenchedServer : IDisposable
{
    private readonly Process process;
    private readonly string data = Directory.CreateTempSubdirectory("ossmark-serverbench-").FullName;

    /// <param name="program">The server's assembly.</param>
    /// <param name="postgres">A connection string with its password, for a server that can use one.</param>
    /// <param name="settings">The settings file of another server, whose secrets this one shares.</param>
    public BenchedServer(string program, string content, string? postgres = null, string? settings = null)
    {
        if (settings is not null)
            File.Copy(settings, SettingsFile);
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { program, "--data", data, "--content", content, "--listen", "127.0.0.1:0" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        YoungGeneration.AsItsProgramSays(start);
        if (postgres is not null)
        {
            // The password goes by the environment, never on a command line that others can read.
            var connection = new Npgsql.NpgsqlConnectionStringBuilder(postgres);
            start.Environment["PGPASSWORD"] = connection.Password;
            connection.Password = null;
            start.ArgumentList.Add("--postgres");
            start.ArgumentList.Add(connection.ConnectionString);
        }
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 } text)
                Console.Error.WriteLine($"  server: {text}");
        };
        process.BeginErrorReadLine();
        var listening = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
                if (Listening.Match(line) is { Success: true } match)
                    return match.Groups[1].Value;
            return null;
        });
        Address =
            (listening.Wait(TimeSpan.FromSeconds(30)) ? listening.Result : null)
            ?? throw new HarnessException($"The server {program} did not start");
        var written = JsonDocument.Parse(File.ReadAllText(SettingsFile)).RootElement;
        (ApiKey, GameSecret) = (
            written.GetProperty("apiKey").GetString()!,
            written.GetProperty("gameSecret").GetString()!
        );
        // Drain what else it prints, so that it never waits on a full pipe.
        _ = process.StandardOutput.ReadToEndAsync();
    }

    public string Address { get; }

    /// <summary>Where its data lies: SQLite's file, and the settings that games are pointed with.</summary>
    public string Data => data;

    public string SettingsFile => Path.Combine(data, "services.json");
    public string ApiKey { get; }
    public string GameSecret { get; }

    /// <summary>Ends the process and leaves its data for a look.</summary>
    public void Stop()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    public void Dispose()
    {
        Stop();
        process.Dispose();
        Directory.Delete(data, recursive: true);
    }

    [GeneratedRegex(@"^Listening on (http://\S+?)\.?$")]
    private static partial Regex Listening { get; }
}
