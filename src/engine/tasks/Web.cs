using System.Text;

namespace Fernhollow.Engine;

/// <summary>A server's answer, or with status 0 the reason why there is none.</summary>
public sealed record WebAnswer(int Status, byte[] Body, string? Error, IReadOnlyDictionary<string, string> Headers)
{
    public bool IsSuccess => Error == null;
    public string Text => Encoding.UTF8.GetString(Body);
}

/// <summary>How far the body of an answer has come. It is written on another thread and may be read at any time.</summary>
public sealed class WebProgress
{
    public long Received { get; internal set; }

    /// <summary>0 while unknown.</summary>
    public long Total { get; internal set; }

    public float Fraction => Total > 0 ? (float)Received / Total : 0;
}

/// <summary>HTTP requests whose answers arrive on the main thread in a later frame. Failures are answers too.</summary>
public static class Web
{
    /// <summary>
    /// Makes the handler of requests to this machine, at the first of them. A harness that plays many games in one
    /// process replaces it first, to send each game's requests from an address of its own, as games on many machines do.
    /// </summary>
    public static Func<HttpMessageHandler> LoopbackHandler { get; set; } =
        () => new SocketsHttpHandler { UseProxy = false };

    private static readonly Lazy<HttpClient> outside = new(() => Client(new SocketsHttpHandler { UseProxy = true }));

    // A proxy named by the environment cannot reach a server on this machine.
    private static readonly Lazy<HttpClient> loopback = new(() => Client(LoopbackHandler()));

    public static Task<WebAnswer> Get(string url, float timeout = 30, CancellationToken token = default) =>
        Send(new HttpRequestMessage(HttpMethod.Get, url), timeout, token);

    public static Task<WebAnswer> Send(
        HttpRequestMessage request,
        float timeout = 30,
        CancellationToken token = default,
        WebProgress? progress = null
    ) =>
        Background.Run(
            async () =>
            {
                using var limit = CancellationTokenSource.CreateLinkedTokenSource(token);
                if (timeout > 0)
                    limit.CancelAfter(TimeSpan.FromSeconds(timeout));
                var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                try
                {
                    var client = request.RequestUri is { IsAbsoluteUri: true, IsLoopback: true } ? loopback : outside;
                    using var response = await client.Value.SendAsync(
                        request,
                        HttpCompletionOption.ResponseHeadersRead,
                        limit.Token
                    );
                    foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
                        headers[name] = string.Join(",", values);
                    var status = (int)response.StatusCode;
                    var error = response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}";
                    return new WebAnswer(status, await Read(response.Content, progress, limit.Token), error, headers);
                }
                catch (OperationCanceledException)
                {
                    return new WebAnswer(
                        0,
                        [],
                        token.IsCancellationRequested ? "Request aborted" : "Request timeout",
                        headers
                    );
                }
                catch (Exception e)
                    when (e is HttpRequestException or IOException or InvalidOperationException or NotSupportedException
                    )
                {
                    return new WebAnswer(0, [], e.Message, headers);
                }
                finally
                {
                    request.Dispose();
                }
            },
            seesTheWorld: true
        );

    private static async Task<byte[]> Read(HttpContent content, WebProgress? progress, CancellationToken token)
    {
        if (progress == null)
            return await content.ReadAsByteArrayAsync(token);
        progress.Total = content.Headers.ContentLength ?? 0;
        using var source = await content.ReadAsStreamAsync(token);
        using var body = new MemoryStream();
        var buffer = new byte[1 << 16];
        while (await source.ReadAsync(buffer, token) is var count and > 0)
        {
            body.Write(buffer, 0, count);
            progress.Received = body.Length;
        }
        return body.ToArray();
    }

    private static HttpClient Client(HttpMessageHandler handler) => new(handler) { Timeout = Timeout.InfiniteTimeSpan };
}
