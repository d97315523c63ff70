/*
 * Charges an answer's bytes to its sender's budget as they are written: Routes.SendCounted puts
 * this in place of the response body while the JSON is serialized, and its callback spends the
 * bytes or aborts the request. Nothing is buffered here.
 */
namespace Ossmark.Server;

/// <summary>A stream to write to that tells of each write's bytes before passing them on.</summary>
internal sealed class CountedStream(Stream inner, Action<int> counted) : Stream
{
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        counted(count);
        inner.Write(buffer, offset, count);
    }

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken token = default)
    {
        // Counted even if the write then fails; a callback that throws leaves the bytes unwritten.
        counted(buffer.Length);
        return inner.WriteAsync(buffer, token);
    }

    /// <summary>
    /// Counts through the overload above; a count here too would charge the same bytes twice.
    /// </summary>
    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken token) =>
        WriteAsync(buffer.AsMemory(offset, count), token).AsTask();

    public override void Flush() => inner.Flush();

    /// <summary>
    /// Flushing adds no bytes, so nothing is counted.
    /// </summary>
    public override Task FlushAsync(CancellationToken token) => inner.FlushAsync(token);

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
