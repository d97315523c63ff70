using System.Diagnostics;

namespace Ossmark.Desktop;

internal static class ThisProgram
{
    /// <summary>The time since the system started this process, runtime start included.</summary>
    public static TimeSpan Uptime => DateTime.Now - Process.GetCurrentProcess().StartTime;

    /// <summary>Describes a new copy of the running program, whether it has its own launcher or runs under dotnet.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments)
    {
        var launcher = Environment.ProcessPath!;
        var hosted = Path.GetFileNameWithoutExtension(launcher) == "dotnet";
        return new(launcher, hosted ? arguments.Prepend(Environment.GetCommandLineArgs()[0]) : arguments);
    }
}
