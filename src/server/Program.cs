using System.CommandLine;
using System.Net;
using System.Runtime.InteropServices;

namespace Ossmark.Server;

/// <summary>The server run alone, and its operator's commands.</summary>
internal static class Program
{
    private static readonly Option<string> Data = new("--data")
    {
        Description = "Folder of the database and of the settings that players need.",
        DefaultValueFactory = _ =>
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "ossmark-server"),
        Recursive = true,
    };

    private static readonly Option<string> Content = new("--content")
    {
        Description = "Folder of the flags, bonus codes, remote files and downloads.",
        DefaultValueFactory = _ => Path.Combine("content", "server"),
    };

    private static readonly Option<string> Listen = new("--listen")
    {
        Description = "Address and port to listen on.",
        DefaultValueFactory = _ => "127.0.0.1:5180",
    };

    private static int Main(string[] args)
    {
        var root = new RootCommand("The services that Ossmark talks to.")
        {
            Data,
            Content,
            Listen,
            Operator("request-save", "player", "Has a player's game upload its save.", SaveArchives.Request),
            Operator(
                "release-save",
                "name",
                "Lets games on other machines import a stored save.",
                SaveArchives.Release
            ),
        };
        root.SetAction(Serve);
        return root.Parse(args).Invoke();
    }

    private static int Serve(ParseResult arguments)
    {
        if (!IPEndPoint.TryParse(arguments.GetRequiredValue(Listen), out var listen))
            return Fail("--listen takes an address and a port, such as 0.0.0.0:5180.");

        var data = arguments.GetRequiredValue(Data);
        using var server = ServerHost.Start(new(data, arguments.GetRequiredValue(Content)) { Listen = listen });
        Console.WriteLine($"Listening on {server.Settings.Address}.");
        Console.WriteLine(
            $"To play here, copy {Path.Combine(data, ClientSettings.FileName)} into the game's data folder."
        );

        using var stopped = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        stopped.Wait();
        return 0;

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stopped.Set();
        }
    }

    private static Command Operator(string name, string subject, string description, Func<Database, string, bool> run)
    {
        var argument = new Argument<string>(subject);
        var command = new Command(name, description) { argument };
        command.SetAction(arguments =>
        {
            using var database = new Database(arguments.GetRequiredValue(Data));
            return run(database, arguments.GetRequiredValue(argument)) ? 0 : Fail($"There is no such {subject}.");
        });
        return command;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
