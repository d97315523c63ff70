/*
 * Checks remote content against what is held locally and fetches the difference. CheckForUpdates
 * refreshes the catalogue and returns the keys and total size, which the caller passes to
 * StartDownloadProcess. That method downloads the keys one after another and publishes progress.
 * Both turn exceptions into an error result, so callers must inspect the result instead of
 * catching. State records whether the content is complete.
 */
namespace Fernhollow.Bundler;

/// <summary>Finds out what downloadable content is missing, and downloads it while publishing its progress.</summary>
public sealed class AddressablesManager : IAddressablesManager
{
    private const int PollsPerSecond = 10;

    private readonly AddressablesConfig config;
    private readonly RemoteContent content;
    private readonly Subject downloadStarted = new();
    private readonly Subject downloadStopped = new();
    private readonly ReactiveProperty<DownloadProgress> downloadProgress = new();
    private string? authorizationValue;

    public AddressablesManager(AddressablesConfig config)
    {
        this.config = config;
        // The header is built when RemoteContent first asks for it and then kept, so a missing
        // bucket id or token raises its exception then, not in this constructor.
        content = new RemoteContent(() => authorizationValue ??= $"Basic {config.GetAuthToken()}");
        Application.ContentReplacement = content.FileOf;
    }

    /// <summary>Load it from the save before the first check.</summary>
    public AddressablesState State { get; } = new();

    public bool ContentUpdated => State.ContentUpdated;
    public bool UpdateEnabled => config.EnableUpdate;
    public bool UpdateAlertEnabled => config.EnableUpdateAlert;
    public bool UpdateConfirmationAlertEnabled => config.EnableUpdateConfirmationAlert;
    public bool IsDownloading { get; private set; }
    public IObservable DownloadStarted => downloadStarted;
    public IObservable DownloadStopped => downloadStopped;
    public Observable<DownloadProgress> DownloadProgress => downloadProgress;

    public async Task<AsyncResult<ContentUpdateInfo>> CheckForUpdates()
    {
        try
        {
            content.Restore();
            await content.UpdateCatalogue();
            // Summed after the catalogue is refreshed, so that the sizes follow the new catalogue;
            // a sum of 0 means nothing is left to fetch.
            var size = content.Keys.Sum(content.DownloadSize);
            State.SetContentUpdatedState(size == 0);
            return new(size == 0 ? ContentUpdateInfo.NoUpdate : new ContentUpdateInfo(content.Keys, size));
        }
        catch (Exception e)
        {
            return new(Report(e));
        }
    }

    public async Task<AsyncResult> StartDownloadProcess(ContentUpdateInfo info)
    {
        IsDownloading = true;
        downloadProgress.Value = new(info.DownloadSize);
        downloadStarted.OnNext();
        try
        {
            foreach (var key in info.Keys)
                await Download(key);
            // Reached only when every key has downloaded, since a failure leaves the loop for the
            // catch.
            content.Clean();
        }
        catch (Exception e)
        {
            return new(Report(e));
        }
        finally
        {
            // Runs after failure too, and clears the flag before the signal, so subscribers to
            // DownloadStopped already read false.
            IsDownloading = false;
            downloadStopped.OnNext();
        }
        State.SetContentUpdatedState(true);
        return default;
    }

    private static Error Report(Exception exception)
    {
        Log.Warning(exception.ToString());
        return new Error(-1, exception.Message);
    }

    private async Task Download(string key)
    {
        var size = content.DownloadSize(key);
        if (size == 0)
            return;
        var (transfer, counted) = (new WebProgress(), 0L);
        var download = content.Download(key, transfer);
        for (; !download.IsCompleted; await Wait.Seconds(1f / PollsPerSecond))
            Count(transfer.Received);
        // The loop ends on failure as well as success; awaiting here rethrows the failure, so the
        // full size is not counted for a broken download.
        await download;
        // Adds whatever arrived after the last poll, bringing this key's share to exactly its
        // size.
        Count(size);

        void Count(long received)
        {
            var progress = downloadProgress.Value;
            // Received is a running total, so only the growth is added: from 300,000 to 500,000
            // bytes adds 200,000, and at ten polls a second gives 2,000,000 bytes per second.
            progress.AddDownloadedBytes(received - counted);
            if (received > counted)
                progress.SetBytesPerSecond((received - counted) * PollsPerSecond);
            counted = received;
            // Progress is a struct, so the changes above touch a local copy until it is assigned
            // back.
            downloadProgress.Value = progress;
        }
    }
}
