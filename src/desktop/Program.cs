using System.CommandLine;
using System.Diagnostics;
using Fernhollow.Engine;
using Ossmark.Desktop;

var data = new Option<string>("--data")
{
    Description = "The folder for saves, logs and server data.",
    DefaultValueFactory = _ => Session.DefaultDataFolder,
};

// A debugging aid: the named stage of the start-up fails once, to show its error alert and retry.
var failStage = new Option<string?>("--fail-stage") { Hidden = true };
var command = new RootCommand("Ossmark, an auto-battler.") { data, failStage };
command.SetAction(parsed =>
{
    Fernhollow.GameCore.AppController.RehearsedFailure = parsed.GetValue(failStage);
    return Play(parsed.GetRequiredValue(data));
});
return command.Parse(args).Invoke();

int Play(string dataFolder)
{
    try
    {
        // The collector is set up before the session holds it off; the session comes first so that its server starts
        // while the window opens.
        DesktopHost.RunInRealTime();
        using var session = new Session(dataFolder, Random.Shared.NextInt64());
        using var host = new DesktopHost();
        host.Run(session);
    }
    catch (LaunchException exception)
    {
        Console.Error.WriteLine(exception.Message);
        return 1;
    }

    if (Application.RestartRequested)
        Process.Start(ThisProgram.StartInfo(args));
    return 0;
}
