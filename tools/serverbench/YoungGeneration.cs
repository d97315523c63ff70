using System.Diagnostics;

namespace Ossmark.Tools;

/// <summary>
/// The harness runs under the game's small young generation, which suits frames that allocate next to nothing. Clients
/// that load a server allocate for every answer, as the server does, and would be collected dozens of times a second:
/// their processes take the runtime's own budget instead. Their idle pool threads also sleep at once instead of spinning
/// first, as the server's do: the load shares the machine with the server, and spinning took cores from both. A server
/// keeps what its own program sets.
/// </summary>
internal static class YoungGeneration
{
    private const string Variable = "DOTNET_GCgen0MaxBudget";

    // 256 MiB, in the runtime's hexadecimal: above any budget that the runtime picks itself.
    private const string Uncapped = "10000000";

    /// <summary>Whether this process runs under the game's budget.</summary>
    public static bool Capped => Environment.GetEnvironmentVariable(Variable) is null;

    /// <summary>Gives the process to be started the runtime's own budget.</summary>
    public static void Uncap(ProcessStartInfo start)
    {
        start.Environment[Variable] = Uncapped;
        start.Environment["DOTNET_ThreadPool_UnfairSemaphoreSpinLimit"] = "0";
    }

    /// <summary>Leaves the process to be started to its own program's settings, whatever this one runs under.</summary>
    public static void AsItsProgramSays(ProcessStartInfo start) => start.Environment.Remove(Variable);
}
