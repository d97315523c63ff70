using System.Diagnostics;
using Fernhollow.Engine;
using Fernhollow.GameCore;

namespace Ossmark.Tools;

/// <summary>Commands for two games that play at once beside each other, and for a server that goes away meanwhile.</summary>
internal sealed partial class Driver
{
    private ServiceSettings? awayFrom;

    /// <summary>
    /// The game's server stops answering, as a server that is down: every call is refused by a port where nothing
    /// listens, until <see cref="ServerBack"/>.
    /// </summary>
    public void ServerAway()
    {
        var settings = awayFrom ??= ServiceSettings.Current;
        ServiceSettings.Current = new()
        {
            Address = "http://127.0.0.1:9",
            TimeKey = settings.TimeKey,
            ApiKey = settings.ApiKey,
            BackendSecret = settings.BackendSecret,
            GameSecret = settings.GameSecret,
            ExchangeSecret = settings.ExchangeSecret,
            ContentToken = settings.ContentToken,
            ClanSecret = settings.ClanSecret,
            ReferralSecret = settings.ReferralSecret,
            ReferralProofWord = settings.ReferralProofWord,
        };
    }

    public void ServerBack()
    {
        ServiceSettings.Current = awayFrom ?? throw new HarnessException("the server is not away");
        awayFrom = null;
    }

    /// <summary>Tells the game beside this one that this script has come so far: a file by that name beside the data folder.</summary>
    public void Signal(string name) => File.WriteAllText(SignalPath(name), "");

    /// <summary>Plays on, at the machine's pace, until the game beside this one has given that signal.</summary>
    public void WaitSignal(string name, float seconds = 120)
    {
        var waited = Stopwatch.StartNew();
        while (!File.Exists(SignalPath(name)))
        {
            if (waited.Elapsed.TotalSeconds > seconds)
                throw new HarnessException($"no signal '{name}' came in {seconds} s");
            WindowlessHost.Step();
            Thread.Sleep(15);
        }
    }

    private static string SignalPath(string name) =>
        Path.Combine(
            Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.DataPath)))!,
            $"signal-{name}"
        );
}
