using System.CommandLine;
using System.Diagnostics;
using Fernhollow.Engine;
using Ossmark.Desktop;

var data = new Option<string>("--data")
{
    Description = "The folder for saves, logs and server data.",
    DefaultValueFactory = _ => Session.DefaultDataFolder,
};
var command = new RootCommand("Ossmark, an auto-battler.") { data };
command.SetAction(parsed => Play(parsed.GetRequiredValue(data)));
return command.Parse(args).Invoke();

int Play(string dataFolder)
{
    try
    {
        // The session comes first so that its server starts while the window opens.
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
