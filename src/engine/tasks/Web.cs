using System.Text;

namespace Fernhollow.Engine;

/// <summary>A server's answer, or with status 0 the reason why there is none.</summary>
public sealed record WebAnswer(int Status, byte[] Body, string? Error, IReadOnlyDictionary<string, string> Headers)
{
    public bool IsSuccess => Error == null;
    public string Text => Encoding.UTF8.GetString(Body);
}

/// <summary>HTTP requests whose answers arrive on the main thread in a later frame. Failures are answers too.</summary>
public static class Web
{
    private static readonly Lazy<HttpClient> client = new(() => new() { Timeout = Timeout.InfiniteTimeSpan });

    public static Task<WebAnswer> Get(string url, float timeout = 30, CancellationToken token = default) =>
        Send(new HttpRequestMessage(HttpMethod.Get, url), timeout, token);

    public static Task<WebAnswer> Send(
        HttpRequestMessage request,
        float timeout = 30,
        CancellationToken token = default
    ) =>
        Background.Run(async () =>
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(token);
            if (timeout > 0)
                limit.CancelAfter(TimeSpan.FromSeconds(timeout));
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            try
            {
                using var response = await client.Value.SendAsync(request, limit.Token);
                foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
                    headers[name] = string.Join(",", values);
                var status = (int)response.StatusCode;
                var error = response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}";
                return new WebAnswer(status, await response.Content.ReadAsByteArrayAsync(limit.Token), error, headers);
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
                when (e is HttpRequestException or IOException or InvalidOperationException or NotSupportedException)
            {
                return new WebAnswer(0, [], e.Message, headers);
            }
            finally
            {
                request.Dispose();
            }
        });
}
