using Ossmark.Desktop;

namespace Ossmark.Tools;

/// <summary>One job of the harness. Whatever it throws, and every error that the game logs meanwhile, fails it.</summary>
internal abstract class Verb : Command
{
    protected Verb(string name, string description)
        : base(name, description) => SetAction(Execute);

    protected static Option<string?> DataOption { get; } =
        new("--data") { Description = "The data folder to play in; a temporary one when left out." };

    protected static Option<long> SeedOption { get; } =
        new("--seed") { Description = "The seed of all chance.", DefaultValueFactory = _ => 1 };

    protected abstract void Run(ParseResult arguments, Report report);

    private int Execute(ParseResult arguments)
    {
        var report = new Report();
        Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error)
                report.Error(message);
        };
        try
        {
            Run(arguments, report);
        }
        catch (Exception exception)
        {
            report.Error(exception is LaunchException or HarnessException ? exception.Message : exception.ToString());
        }
        Console.WriteLine(report);
        return report.Failed ? 1 : 0;
    }
}

/// <summary>A failure that its message explains without a stack trace.</summary>
internal sealed class HarnessException(string message) : Exception(message);
