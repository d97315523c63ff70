using System.Net;
using System.Net.Sockets;

namespace Ossmark.Game.Tests.Backend;

/// <summary>An HTTP listener on a free port of loopback, for a test that plays the part of a server.</summary>
internal static class LoopbackListener
{
    /// <summary>
    /// Starts one, and gives its address with a slash at the end. A listener cannot ask for any free port itself, and
    /// one found free may be taken by another program before the listener takes it: another is found then.
    /// </summary>
    public static (HttpListener Listener, string Url) Start()
    {
        for (var attempt = 1; ; attempt++)
        {
            var port = new TcpListener(IPAddress.Loopback, 0);
            port.Start();
            var url = $"http://127.0.0.1:{((IPEndPoint)port.LocalEndpoint).Port}/";
            port.Stop();
            var listener = new HttpListener { Prefixes = { url } };
            try
            {
                listener.Start();
                return (listener, url);
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
        }
    }
}
