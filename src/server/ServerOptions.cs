using System.Net;

namespace Ossmark.Server;

/// <param name="DataDirectory">Where the database and the secrets live.</param>
/// <param name="ContentDirectory">The operator's files: flags, bonus codes, remote files and downloads.</param>
public sealed record ServerOptions(string DataDirectory, string ContentDirectory)
{
    /// <summary>Loopback on a free port unless told otherwise.</summary>
    public IPEndPoint Listen { get; init; } = new(IPAddress.Loopback, 0);

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Hears of faults in the server itself, on any thread. It is never given the content of a request.</summary>
    public Action<string> LogError { get; init; } = Console.Error.WriteLine;

    /// <summary>Whether other machines can reach the server.</summary>
    public bool IsPublic => !IPAddress.IsLoopback(Listen.Address);
}
