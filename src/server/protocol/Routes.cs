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

    private readonly Dictionary<string, Func<Call, object>> commands = [];
    private readonly List<(string Prefix, Func<Call, Stream> Open)> downloads = [];

    /// <summary>A command whose result becomes the answer's "response", with its members named in snake case.</summary>
    public void Command(string path, Func<Call, object> run) => commands.Add(path, run);

    /// <summary>Everything under a prefix, answered with raw bytes, or with an HTTP status when refused.</summary>
    public void Download(string prefix, Func<Call, Stream> open) => downloads.Add((prefix, open));

    public async Task Answer(HttpContext context)
    {
        var action = context.Request.Path.Value ?? "";
        var command = commands.GetValueOrDefault(action);
        try
        {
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
                        Response = command(call),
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
            if (command is null)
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
        var bytes = JsonSerializer.SerializeToUtf8Bytes(answer, Format);
        context.Response.ContentType = "application/json";
        context.Response.ContentLength = bytes.Length;
        return context.Response.Body.WriteAsync(bytes).AsTask();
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
