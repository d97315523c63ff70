/*
 * Defines what the download exchanges with its observers: the manager's read-only face, a progress
 * value and the result of a check. DownloadProgress is a mutable struct, so change a copy and
 * assign it back to publish it.
 */
namespace Fernhollow.Bundler;

/// <summary>What a view of the content download may know.</summary>
public interface IAddressablesManager
{
    bool UpdateEnabled { get; }
    bool UpdateAlertEnabled { get; }
    bool UpdateConfirmationAlertEnabled { get; }
    bool IsDownloading { get; }
    IObservable DownloadStarted { get; }
    IObservable DownloadStopped { get; }
    Observable<DownloadProgress> DownloadProgress { get; }
}

public record struct DownloadProgress(long TotalBytes, long DownloadedBytes = 0, long BytesPerSecond = 0)
{
    /// <summary>A fraction of 1, not clamped.</summary>
    public readonly float Percent => TotalBytes > 0 ? (float)DownloadedBytes / TotalBytes : 0;

    public void AddDownloadedBytes(long bytes) => DownloadedBytes += bytes;

    public void SetBytesPerSecond(long bytesPerSecond) => BytesPerSecond = bytesPerSecond;
}

public sealed class ContentUpdateInfo
{
    public static readonly ContentUpdateInfo NoUpdate = new();

    public ContentUpdateInfo() { }

    /// <summary>
    /// Marks an update whatever the size, even 0, so use NoUpdate when there is nothing to fetch.
    /// The keys are copied, and null becomes an empty list.
    /// </summary>
    public ContentUpdateInfo(IEnumerable<string>? keys, long downloadSize) =>
        (Keys, DownloadSize, HasUpdate) = ([.. keys ?? []], downloadSize, true);

    public IReadOnlyList<string> Keys { get; } = [];
    public bool HasUpdate { get; }
    public long DownloadSize { get; }
}
