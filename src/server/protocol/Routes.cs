using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Ossmark.Server;

/// <summary>The table of everything the server answers, and the envelope that the clients expect around it.</summary>
public sealed class Routes(
    Action<string> logError,
    Limits limits,
    TimeProvider clock,
    ISharedTakings? sharedTakings = null
)
{
    public const int MaxBodyBytes = 4 * 1024 * 1024;

    private static readonly JsonSerializerOptions Format = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
    };

    private static readonly FormOptions FormLimits = new() { MemoryBufferThreshold = MaxBodyBytes };

    private static readonly TimeSpan RefusedPause = TimeSpan.FromSeconds(0.25);

    private const string TooMuchAnswered = "Too much has been answered to this sender: try again in a minute";

    private readonly Dictionary<string, (string Method, Func<Call, Task<object>> Run, RateLimit Calls)> commands = [];
    private readonly List<(string Prefix, string Method, Func<Call, Stream> Open, RateLimit Calls)> downloads = [];

    // What one sender pulls is bounded by the bytes, since one small request may bring back megabytes: each player
    // whose key signed a call has a share of its sender's household, and what anyone could have asked (a look-up, a
    // league, a name that nothing proves) comes from one share of the sender's own, apart from the household's, which
    // no minute passes, over all the servers that share a database.
    private readonly RateLimit answered = new(limits.AnsweredBytesPerMinute, clock);
    private readonly RateLimit answeredToAnyone = RateLimit.Windowed(
        limits.AnsweredBytesPerMinute,
        clock,
        sharedTakings
    );

    private readonly Senders senders = new(limits.TrustedProxies);

    /// <summary>
    /// A command whose result becomes the answer's "response", with its members named in snake case. Members that are
    /// sequences are written as they are read, so that a long answer is never held whole.
    /// </summary>
    public void Command(string path, Func<Call, object> run, string method = "POST") =>
        commands.Add(path, (method, call => Task.FromResult(run(call)), Calls()));

    /// <summary>A command that waits for its answer without holding a thread, such as one that waits for a write.</summary>
    public void Command(string path, Func<Call, Task<object>> run) => commands.Add(path, ("POST", run, Calls()));

    /// <summary>Everything under a prefix, answered with raw bytes, or with an HTTP status when refused.</summary>
    public void Download(string prefix, Func<Call, Stream> open, string method = "GET") =>
        downloads.Add((prefix, method, open, Calls()));

    // Each command and download has a bucket of its own for each sender.
    private RateLimit Calls() => new(limits.CallsPerMinute, clock);

    // Paths that name nothing share one, so that asking at random is no faster than asking for one thing.
    private readonly RateLimit unknownCalls = new(limits.CallsPerMinute, clock);

    public async Task Answer(HttpContext context)
    {
        var action = context.Request.Path.Value ?? "";
        var (method, command, calls) = commands.GetValueOrDefault(action);
        var sender = senders.Of(context) ?? "";
        Call? call = null;
        try
        {
            if (sender.Length == 0 && context.Connection.RemoteIpAddress is not null)
                throw new Refusal(ErrorCode.BadField, "The proxy forwarded something that is no address");
            if (method is null)
                (method, calls) = downloads
                    .Where(download => action.StartsWith(download.Prefix, StringComparison.Ordinal))
                    .Select(download => (download.Method, download.Calls))
                    .FirstOrDefault();
            calls ??= unknownCalls;
            // The sender's share first, before its fields are read; the player's once they are.
            calls.TakeShared(sender);
            if (method is not null && !HttpMethods.Equals(context.Request.Method, method))
            {
                context.Response.Headers.Allow = method;
                throw new Refusal(ErrorCode.WrongMethod, $"Only {method} is answered here");
            }
            call = new Call(context.Request, await ReadForm(context), sender);
            calls.TakeNamed(call);
            if (command is null)
                await SendDownload(context, call);
            else
            {
                if (call.Named.Length > 0)
                    answered.Require(call, TooMuchAnswered);
                else
                    answeredToAnyone.Require(call.Sender, TooMuchAnswered);
                var response = await command(call);
                // A name that the command did not prove is anyone's: refused here, before its answer is begun.
                if (call.Named.Length > 0 && call.Proven.Length == 0)
                    answeredToAnyone.Require(call.Sender, TooMuchAnswered);
                await SendCounted(
                    context,
                    call,
                    new
                    {
                        action,
                        ErrorCode = 0,
                        Response = response,
                    }
                );
            }
        }
        catch (Exception error) when (!context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested)
        {
            if (error is not Refusal refusal)
            {
                logError($"{(command is null ? "A download" : action)} failed: {error}");
                refusal = new(ErrorCode.Internal, "Internal error");
            }
            if (refusal.Code == ErrorCode.AlreadyUsed)
                call?.Unkept?.Invoke();
            if (command is null || refusal.Code == ErrorCode.WrongMethod)
                context.Response.StatusCode = (int)refusal.Code;
            // A client that loops on its refusals would otherwise ask as fast as the server can refuse.
            if (refusal.Code == ErrorCode.TooMany)
                await Task.Delay(RefusedPause, context.RequestAborted);
            await SendJson(
                context,
                new
                {
                    action,
                    ErrorCode = (int)refusal.Code,
                    ErrorMessage = refusal.Message,
                }
            );
        }
    }

    private async Task SendDownload(HttpContext context, Call call)
    {
        var open = downloads.Find(download => call.Path.StartsWith(download.Prefix, StringComparison.Ordinal)).Open;
        await using var stream = open?.Invoke(call) ?? throw new Refusal(ErrorCode.NotFound, "No such command");
        context.Response.ContentType = "application/octet-stream";
        context.Response.ContentLength = stream.Length;
        await stream.CopyToAsync(context.Response.Body);
    }

    /// <summary>
    /// An answer whose bytes are taken from the sender's budget as they are written. One that runs past what the
    /// sender may still owe is cut off: many of them asked at once would otherwise each pass the check. The command has
    /// run by then, so the player that its signature proved is known.
    /// </summary>
    private async Task SendCounted(HttpContext context, Call call, object answer)
    {
        var body = context.Response.Body;
        context.Response.Body = new CountedStream(
            body,
            bytes =>
            {
                if (
                    !(
                        call.Proven.Length > 0
                            ? answered.Spend(call.Sender, call.Proven, bytes)
                            : answeredToAnyone.Spend(call.Sender, bytes)
                    )
                )
                    context.Abort();
            }
        );
        try
        {
            await SendJson(context, answer);
        }
        finally
        {
            context.Response.Body = body;
        }
    }

    private static Task SendJson(HttpContext context, object answer)
    {
        context.Response.ContentType = "application/json";
        return JsonSerializer.SerializeAsync(context.Response.Body, answer, Format, context.RequestAborted);
    }

    private static async Task<IFormCollection> ReadForm(HttpContext context)
    {
        var tooLarge = new Refusal(ErrorCode.TooLarge, "The request is too large");
        // Refused before the limit below is set, the body is drained and the client gets to read the answer.
        if (context.Request.ContentLength > MaxBodyBytes)
            throw tooLarge;
        context.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = MaxBodyBytes;
        try
        {
            return context.Request.HasFormContentType
                ? await context.Request.ReadFormAsync(FormLimits)
                : FormCollection.Empty;
        }
        catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            throw tooLarge;
        }
        catch (Exception error) when (error is InvalidDataException or IOException or NotSupportedException)
        {
            throw new Refusal(ErrorCode.BadField, "The form cannot be read");
        }
    }
}
