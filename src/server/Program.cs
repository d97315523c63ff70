/*
 * Parses the command line, then either serves until a signal arrives or runs one operator's
 * command against the database and ends. Serve is the root command's own action, while each
 * subcommand opens the database itself, does its work and closes it again, without starting a
 * server. Starting the server and opening the database both go through Run, which turns an
 * expected exception into one line on standard error and a null. The caller answers that null with
 * exit code 1, and success is 0.
 */
using System.CommandLine;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Ossmark.Server;

/// <summary>The server run alone, and its operator's commands.</summary>
internal static class Program
{
    private const string PostgresVariable = "OSSMARK_POSTGRES";

    /// <summary>
    /// Being recursive, the option is also accepted after a subcommand, so an operator's command
    /// can be pointed at the same folder as the server.
    /// </summary>
    private static readonly Option<string> Data = new("--data")
    {
        Description = "Folder of the database and of the settings that players need.",
        DefaultValueFactory = _ =>
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "ossmark-server"),
        Recursive = true,
    };

    /// <summary>
    /// The variable is read only when the option is absent, so the command line wins over the
    /// environment. With neither, the value is null and the data folder's database is used.
    /// </summary>
    private static readonly Option<string?> Postgres = new("--postgres")
    {
        Description =
            $"A PostgreSQL connection string, in place of the database in the data folder; by default {PostgresVariable}. "
            + "Leave the password out of it: PGPASSWORD or a .pgpass file gives it.",
        DefaultValueFactory = _ => Environment.GetEnvironmentVariable(PostgresVariable),
        Recursive = true,
    };

    private static readonly Option<string> Content = new("--content")
    {
        Description = "Folder of the flags, bonus codes, remote files and downloads.",
        DefaultValueFactory = _ => Path.Combine("content", "server"),
        Recursive = true,
    };

    /// <summary>
    /// Not recursive, unlike the options above: only the root command, which serves, takes it.
    /// </summary>
    private static readonly Option<string> Listen = new("--listen")
    {
        Description = "Address and port to listen on, or a port alone for loopback.",
        DefaultValueFactory = _ => "127.0.0.1:5180",
    };

    private static readonly Option<string?> Address = new("--address")
    {
        Description = "The address at which games reach the server, such as http://play.example:5180.",
    };

    private static int Main(string[] args)
    {
        var root = new RootCommand("The services that Ossmark talks to.")
        {
            Data,
            Postgres,
            Content,
            Listen,
            Address,
            Operator("request-save", "player", "Has a player's game upload its save, once.", SaveArchives.Request),
            Operator(
                "release-save",
                "name",
                "Lets games import a stored save, which holds its player's private key.",
                SaveArchives.Release
            ),
            ArenaPoints(),
            ReferralCredit(),
        };
        // Runs when no subcommand is named.
        root.SetAction(Serve);
        return root.Parse(args).Invoke();
    }

    /// <summary>
    /// Checks the arguments before anything is created, starts the server, and then blocks the main
    /// thread until a signal comes. The return value is the exit code of the process.
    /// </summary>
    private static int Serve(ParseResult arguments)
    {
        if (ParseListen(arguments.GetRequiredValue(Listen)) is not { } listen)
            return Fail("--listen takes an address and a port, such as 0.0.0.0:5180, or a port alone, such as 5180.");
        // Without the option the address is null, which passes here and leaves the host to use the
        // one it listens on.
        if (arguments.GetValue(Address) is { } address && !Uri.TryCreate(address, UriKind.Absolute, out _))
            return Fail("--address takes an address that games can reach, such as http://play.example:5180.");

        var data = arguments.GetRequiredValue(Data);
        var options = new ServerOptions(data, arguments.GetRequiredValue(Content))
        {
            Listen = listen,
            Address = arguments.GetValue(Address)?.TrimEnd('/'),
            Postgres = arguments.GetValue(Postgres),
        };
        // Run has already told the reason when it gives null, so nothing more is printed here.
        if (Run(() => ServerHost.Start(options)) is not { } server)
            return 1;
        using (server)
        {
            Console.WriteLine($"Listening on {server.Settings.Address}.");
            Console.WriteLine(
                $"To play here, copy {Path.Combine(data, ClientSettings.FileName)} into the game's data folder."
            );

            // Declared after the server is started and disposed before it: the signal
            // registrations go first, then the event, and the server last.
            using var stopped = new ManualResetEventSlim();
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
            stopped.Wait();
            return 0;

            void Stop(PosixSignalContext signal)
            {
                // Cancels the signal's default action, which would end the process at once. The
                // main thread wakes instead and leaves through the using blocks, so that the
                // server stops and its database closes.
                signal.Cancel = true;
                stopped.Set();
            }
        }
    }

    /// <summary>An address and a port, or a port alone, which means loopback.</summary>
    private static IPEndPoint? ParseListen(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port)
            ? port <= IPEndPoint.MaxPort
                ? new(IPAddress.Loopback, port)
                : null
            : IPEndPoint.TryParse(text, out var endPoint) && text.Contains(':')
                ? endPoint
                : null;

    /// <summary>
    /// Builds a command with one text argument, whose work answers whether it found its subject. On
    /// false the subject's name completes the message: release-save with an unknown name prints
    /// "There is no such name." and exits with 1.
    /// </summary>
    private static Command Operator(string name, string subject, string description, Func<Database, string, bool> run)
    {
        var argument = new Argument<string>(subject);
        var command = new Command(name, description) { argument };
        command.SetAction(arguments =>
        {
            // Read inside the action, since option values exist only once the command line has
            // been parsed.
            var (data, postgres) = (arguments.GetRequiredValue(Data), arguments.GetValue(Postgres));
            if (Run(() => new Database(data, postgres)) is not { } database)
                return 1;
            using (database)
                return run(database, arguments.GetRequiredValue(argument)) ? 0 : Fail($"There is no such {subject}.");
        });
        return command;
    }

    /// <summary>Sets a player's points in the arena's season under way, as the leagues of the content count them.</summary>
    private static Command ArenaPoints()
    {
        var (player, points) = (new Argument<string>("player"), new Argument<int>("points"));
        var command = new Command("arena-points", "Sets a player's points in the arena's season under way.")
        {
            player,
            points,
        };
        command.SetAction(arguments =>
        {
            var (data, postgres) = (arguments.GetRequiredValue(Data), arguments.GetValue(Postgres));
            // The leagues are loaded before the database is opened, so a damaged file ends the
            // command with nothing to close. A missing file gives null, and the single fallback
            // league stands in.
            if (
                Run(() => ArenaContent.Load(arguments.GetRequiredValue(Content)) ?? ArenaContent.Fallback)
                is not { } arena
            )
                return 1;
            if (Run(() => new Database(data, postgres)) is not { } database)
                return 1;
            // SetPoints gives one false for both an unknown player and points out of range, so the
            // message has to name both causes.
            using (database)
                return ArenaService.SetPoints(
                    database,
                    arena,
                    arguments.GetRequiredValue(player),
                    arguments.GetRequiredValue(points),
                    DateTimeOffset.UtcNow
                )
                    ? 0
                    : Fail($"There is no such player, or the points lie outside 0 to {ArenaService.ArenaPointsLimit}.");
        });
        return command;
    }

    /// <summary>Credits a player one install through the invite link, from a resident, as if it had just happened.</summary>
    private static Command ReferralCredit()
    {
        // The argument object is both declared on the command and used as the key to its value in
        // the action.
        var player = new Argument<string>("player");
        var command = new Command("credit-referral", "Credits a player one install through the invite link.")
        {
            player,
        };
        command.SetAction(arguments =>
        {
            var (data, postgres) = (arguments.GetRequiredValue(Data), arguments.GetValue(Postgres));
            if (Run(() => new Database(data, postgres)) is not { } database)
                return 1;
            var content = PopulationContent.Load(arguments.GetRequiredValue(Content));
            using (database)
                return ReferralService.Credit(
                    database,
                    content,
                    arguments.GetRequiredValue(player),
                    DateTimeOffset.UtcNow
                )
                    ? 0
                    : Fail("There is no such player.");
        });
        return command;
    }

    /// <summary>What cannot start is told in one line; a PostgreSQL error names the server but never the password.</summary>
    private static T? Run<T>(Func<T> start)
        where T : class
    {
        // The type must be a class so that null can mean failure. Only the listed kinds, which bad
        // input, files, the network or a database can cause, are caught; any other exception
        // passes through with its stack trace intact.
        try
        {
            return start();
        }
        catch (Exception error)
            when (error
                    is SchemaTooNew
                        or InvalidDataException
                        or IOException
                        or UnauthorizedAccessException
                        or SocketException
                        or Npgsql.NpgsqlException
                        or Microsoft.Data.Sqlite.SqliteException
                        or ArgumentException
            )
        {
            Fail($"The server cannot start: {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// Returns 1 so that a caller can report an error and set the exit code in one expression.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
