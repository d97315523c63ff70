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

    /// <summary>The address at which games reach the server, written into what they are told; the listening one if none.</summary>
    public string? Address { get; init; }

    /// <summary>A PostgreSQL connection string, which is a secret; none keeps the database in the data folder.</summary>
    public string? Postgres { get; init; }

    public override string ToString() => $"ServerOptions {{ DataDirectory = {DataDirectory}, Listen = {Listen} }}";
}
