/*
 * Prepares the bundles and brings the addressable content up to date, as the "Bundles" and
 * "Content" stages of start-up. Each stage returns true to let the start-up go on and false to
 * have it show the error alert and call the stage again. Both must therefore bear repeating: the
 * bundle stage returns early once the cache is prepared, and the content stage keeps its manager
 * and the player's consent in members. The "Core" stage has to come first, since it sets the
 * saveFeature and analytics used here.
 */
using Fernhollow.Bundler;

namespace Fernhollow.GameCore;

public abstract partial class AppController
{
    private bool downloadConfirmed;

    public BundlerManager Bundler { get; init; } = new();
    public AddressablesConfig? AddressablesConfig { get; init; } = Content.All<AddressablesConfig>().FirstOrDefault();

    /// <summary>Exists once the content stage has run with updates switched on.</summary>
    public AddressablesManager? AddressablesManager { get; private set; }

    private async Task<bool> InitializeBundler()
    {
        if (!Bundler.ConfigurationExists || Bundler.CachePrepared)
            return true;
        var outcome = new Completion<BundlerEventArgs>();
        Profiler.ProcessActionStart("Bundler");
        // Subscribed before PrepareCache, so that an outcome raised during that very call is not
        // missed; unsubscribed afterwards, so that a repeated stage does not leave old handlers
        // behind.
        Bundler.OnCachingStateChanged += OnBundlerStateChanged;
        Bundler.PrepareCache();
        var failed = (await outcome).HasError;
        Bundler.OnCachingStateChanged -= OnBundlerStateChanged;
        if (failed)
            Logger.Exception("ErrorAlert. AppController. Error loading bundles.");
        else
            Profiler.ProcessActionEnd("Bundler");
        return !failed;

        void OnBundlerStateChanged(object sender, BundlerEventArgs args)
        {
            // Events that are neither an error nor the end are passed over. TrySetResult tolerates
            // a second final event, where SetResult would throw.
            if (args.HasError || args.IsFinished)
                outcome.TrySetResult(args);
        }
    }

    private async Task<bool> InitializeAddressables()
    {
        Profiler.ProcessActionStart("Content");
        if (AddressablesConfig is { EnableUpdate: true } config)
        {
            // A machine that has had complete content once can play on with it.
            var manager = AddressablesManager ??= CreateAddressablesManager(config);
            if (!await UpdateContent(manager) && !manager.ContentUpdated)
                return false;
        }
        // Also reached with updates switched off, or when an update failed but complete content
        // was already there.
        RecentInitializationEvent = InitializationEvent.ContentUpdateFinished;
        Profiler.ProcessActionEnd("Content");
        return true;
    }

    private AddressablesManager CreateAddressablesManager(AddressablesConfig config)
    {
        var manager = new AddressablesManager(config);
        manager.DownloadStarted.Subscribe(() => OpenContentUpdateAlert(manager)).AddTo(this);
        // The saved state is loaded before the manager's state is registered for saving, and
        // before the first check for updates. Without a save feature the state is given null and
        // is not saved.
        manager.State.LoadFromJson(saveFeature?.SaveManager?.GetSaveDataByKey(AddressablesState.Keys.State));
        saveFeature?.SaveManager?.AddSaveable(manager.State);
        return manager;
    }

    /// <summary>
    /// Returns true when the content is current or has been downloaded. False means that the check
    /// or the download failed; the caller accepts that if the manager already has complete content.
    /// </summary>
    private async Task<bool> UpdateContent(AddressablesManager manager)
    {
        RecentInitializationEvent = InitializationEvent.ContentUpdateStarted;
        // A check that fails on a first install keeps its timer running for the retry, which reports the whole wait.
        Profiler.ProcessActionStart("Content Check");
        var check = await manager.CheckForUpdates();
        if (!check.Success && !manager.ContentUpdated)
            return false;
        Profiler.ProcessActionEnd("Content Check");
        // With nothing to download, the check's own success decides: a successful check passes,
        // and a failed one gives false even though earlier content exists.
        if (check.Result is not { HasUpdate: true } update)
            return check.Success;
        // Once confirmed, a repeated stage downloads without asking again.
        var showUpdateConfirmation = manager.UpdateConfirmationAlertEnabled && !downloadConfirmed;
        if (showUpdateConfirmation)
            await ConfirmDownload(update.DownloadSize);
        analytics.ReportContentDownloadStarted(update.DownloadSize);
        Profiler.ProcessActionStart("Content Download");
        var download = await manager.StartDownloadProcess(update);
        analytics.ReportContentDownloadFinished(update.DownloadSize, !download.Success);
        Profiler.ProcessActionEnd("Content Download");
        return download.Success;
    }

    /// <summary>A player who declines leaves the game, and the start-up ends here.</summary>
    private async Task ConfirmDownload(long size)
    {
        var request = new ContentUpdateRequest();
        Features.Presenter().AddAlert(new ConfirmContentUpdateAlert(request, size));
        if (!(downloadConfirmed = (await request).Result))
        {
            analytics.ReportContentDownloadDeclined(size);
            Quit();
            // Quit may return before the program ends, so the throw is what stops the start-up.
            // The type matters: Stage lets OperationCanceledException through, while any other
            // exception would bring up the error alert and ask the player again.
            throw new OperationCanceledException();
        }
        analytics.ReportContentDownloadConfirmed(size);
    }

    private static void OpenContentUpdateAlert(AddressablesManager manager)
    {
        // This switch governs the alert shown when a download starts; the question beforehand has
        // its own, UpdateConfirmationAlertEnabled.
        if (manager.UpdateAlertEnabled)
            Features.Presenter().AddAlert(new AppContentUpdateAlert(manager));
    }
}
