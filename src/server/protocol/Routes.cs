using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Ossmark.Server;

/// <summary>The table of everything the server answers, and the envelope that the clients expect around it.</summary>
public sealed class Routes(Action<string> logError)
{
    public const int MaxBodyBytes = 4 * 1024 * 1024;

    private static readonly JsonSerializerOptions Format = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
    };

    private static readonly FormOptions FormLimits = new() { MemoryBufferThreshold = MaxBodyBytes };

    private readonly Dictionary<string, (string Method, Func<Call, Task<object>> Run)> commands = [];
    private readonly List<(string Prefix, string Method, Func<Call, Stream> Open)> downloads = [];

    /// <summary>
    /// A command whose result becomes the answer's "response", with its members named in snake case. Members that are
    /// sequences are written as they are read, so that a long answer is never held whole.
    /// </summary>
    public void Command(string path, Func<Call, object> run, string method = "POST") =>
        commands.Add(path, (method, call => Task.FromResult(run(call))));

    /// <summary>A command that waits for its answer without holding a thread, such as one that waits for a write.</summary>
    public void Command(string path, Func<Call, Task<object>> run) => commands.Add(path, ("POST", run));

    /// <summary>Everything under a prefix, answered with raw bytes, or with an HTTP status when refused.</summary>
    public void Download(string prefix, Func<Call, Stream> open, string method = "GET") =>
        downloads.Add((prefix, method, open));

    public async Task Answer(HttpContext context)
    {
        var action = context.Request.Path.Value ?? "";
        var (method, command) = commands.GetValueOrDefault(action);
        try
        {
            method ??= downloads.Find(download => action.StartsWith(download.Prefix, StringComparison.Ordinal)).Method;
            if (method is not null && !HttpMethods.Equals(context.Request.Method, method))
            {
                context.Response.Headers.Allow = method;
                throw new Refusal(ErrorCode.WrongMethod, $"Only {method} is answered here");
            }
            var call = new Call(context.Request, await ReadForm(context));
            if (command is null)
                await SendDownload(context, call);
            else
                await SendJson(
                    context,
                    new
                    {
                        action,
                        ErrorCode = 0,
                        Response = await command(call),
                    }
                );
        }
        catch (Exception error) when (!context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested)
        {
            if (error is not Refusal refusal)
            {
                logError($"{(command is null ? "A download" : action)} failed: {error}");
                refusal = new(ErrorCode.Internal, "Internal error");
            }
            if (command is null || refusal.Code == ErrorCode.WrongMethod)
                context.Response.StatusCode = (int)refusal.Code;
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
