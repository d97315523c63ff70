using System.Buffers;
using Microsoft.AspNetCore.Http;

namespace Ossmark.Server;

/// <summary>
/// An answer held back until it outgrows <see cref="Most"/> bytes. One that stays within goes out whole with its length,
/// in one write; one written as it is made goes out in chunks and then an end of its own, which is one more write to
/// the socket for every small answer. A larger answer is passed on as it comes, and so is never held whole.
/// </summary>
internal sealed class HeldAnswer(HttpResponse response) : WriteOnlyStream
{
    public const int Most = 32 * 1024;

    private readonly Stream body = response.Body;
    private byte[]? held = ArrayPool<byte>.Shared.Rent(Most);
    private int length;

    public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken token = default)
    {
        if (held is not null && length + buffer.Length <= Most)
        {
            buffer.Span.CopyTo(held.AsSpan(length));
            length += buffer.Length;
            return;
        }
        await PassOn(token);
        await body.WriteAsync(buffer, token);
    }

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken token) =>
        WriteAsync(buffer.AsMemory(offset, count), token).AsTask();

    public override void Write(byte[] buffer, int offset, int count) =>
        WriteAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

    // What is held waits for the end, or for more to come.
    public override Task FlushAsync(CancellationToken token) =>
        held is null ? body.FlushAsync(token) : Task.CompletedTask;

    public override void Flush() => FlushAsync(default).GetAwaiter().GetResult();

    /// <summary>Sends what is still held, with its length when it is the whole answer.</summary>
    public async Task EndAsync(CancellationToken token)
    {
        if (held is null)
            return;
        response.ContentLength = length;
        await PassOn(token);
    }

    protected override void Dispose(bool disposing)
    {
        Return();
        base.Dispose(disposing);
    }

    private async Task PassOn(CancellationToken token)
    {
        if (held is null)
            return;
        try
        {
            if (length > 0)
                await body.WriteAsync(held.AsMemory(0, length), token);
        }
        finally
        {
            Return();
        }
    }

    private void Return()
    {
        if (held is not null)
            ArrayPool<byte>.Shared.Return(held);
        held = null;
    }
}
