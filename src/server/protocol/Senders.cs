using System.Net;
using Microsoft.AspNetCore.Http;

namespace Ossmark.Server;

/// <summary>
/// Who sent a request: the address of its connection, or, from a proxy that the operator trusts
/// (<see cref="Limits.TrustedProxies"/>), the address that it forwards in <c>X-Forwarded-For</c>: the last one there
/// that is not itself a trusted proxy. From anyone else the header is ignored, since anyone can write it.
/// </summary>
public sealed class Senders(IReadOnlyList<string> trusted)
{
    private readonly IPNetwork[] proxies = [.. trusted.Select(entry => Network(entry)!.Value)];

    /// <summary>An address, as a network of that one address, or a network in CIDR notation; none for anything else.</summary>
    public static IPNetwork? Network(string text) =>
        IPNetwork.TryParse(text, out var network) ? network
        : IPAddress.TryParse(text, out var address)
            ? new IPNetwork(Plain(address), Plain(address).GetAddressBytes().Length * 8)
        : null;

    /// <summary>The sender, or none when a trusted proxy forwards something that is no address.</summary>
    public string? Of(HttpContext context)
    {
        if (context.Connection.RemoteIpAddress is not { } connected)
            return "";
        var address = Plain(connected);
        if (Trusted(address))
            foreach (var hop in Hops(context.Request.Headers["X-Forwarded-For"]).Reverse())
            {
                // A hop that is no address names nobody: taken as the proxy's own, every such request would share
                // one sender's limits, and one client's flood refuse all the others.
                if (!IPEndPoint.TryParse(hop, out var forwarded))
                    return null;
                address = Plain(forwarded.Address);
                if (!Trusted(address))
                    break;
            }
        return Call.SenderOf(address);
    }

    private bool Trusted(IPAddress address) => proxies.Any(network => network.Contains(address));

    private static IEnumerable<string> Hops(IEnumerable<string?> headers) =>
        headers.SelectMany(header =>
            (header ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
        );

    private static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
}
