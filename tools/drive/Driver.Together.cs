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
        if (!AtPace(() => File.Exists(SignalPath(name)), seconds))
            throw new HarnessException($"no signal '{name}' came in {seconds} s");
    }

    /// <summary>Plays on at the machine's pace for that long, as a player who leaves the game open and looks on.</summary>
    public void Idle(float seconds) => AtPace(() => false, seconds);

    /// <summary>Steps at about the machine's pace until the condition holds or the time is up; whether it held.</summary>
    private static bool AtPace(Func<bool> done, float seconds)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            if (waited.Elapsed.TotalSeconds > seconds)
                return false;
            WindowlessHost.Step();
            Thread.Sleep(15);
        }
        return true;
    }

    private static string SignalPath(string name) =>
        Path.Combine(
            Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.DataPath)))!,
            $"signal-{name}"
        );
}
