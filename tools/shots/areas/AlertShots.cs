/*
 * Raises the alerts one after another over a launched game and takes a picture of each. Every one
 * goes through Show, which raises it, plays an optional script on it, takes the shot and then
 * empties the alerts' root, so that no alert lies over the next. The toast is raised through the
 * notifications instead, which Show does not clear, and so comes last. A script line that fails
 * ends the whole run, and the pictures after it are not taken.
 */
using Fernhollow.Bundler;
using Fernhollow.Common;
using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Fernhollow.KVRA.Modules.Codes;
using R3;

namespace Ossmark.Tools;

/// <summary>The framework's alerts and toasts, over the running game.</summary>
internal sealed class AlertShots : Shots
{
    protected override void Run()
    {
        // Take starts the game without running its frames, so the features used below are reached
        // only after this wait.
        Play("wait launch");
        Show("question", () => FHGC.Features.Presenter().AddExitAlert(null, null));
        Show("error", () => FHGC.Features.Presenter().AddInitErrorAlert(() => { }));
        Show("error-fatal", () => FHGC.Features.Presenter().AddFatalErrorAlert());
        Show("save-failed", Fernhollow.GameCore.Features.Save.SaveFeature.FailureAlert());
        // Each word serves twice: "lost" names the picture "save-lost" and, in capitals, makes the
        // key SAVE_LOST.
        foreach (var notice in (string[])["restored", "lost", "newer"])
            Show(
                $"save-{notice}",
                Fernhollow.GameCore.Features.Save.SaveFeature.Notice($"SAVE_{notice.ToUpperInvariant()}", () => { })
            );
        Show("download-confirm", new ConfirmContentUpdateAlert(new(), 13_000_000));
        Show("download-progress", new AppContentUpdateAlert(new RunningDownload()));
        Show("update", AppUpdateAlert.Instance);
        Show(
            "update-news",
            new AppUpdateNewsAlert(
                "FHGC_APP_UPDATE_TITLE",
                "FHGC_CONTENT_UPDATE_TITLE",
                ["Ads/TAVERN", "Ads/FORGE", "Ads/MINE"]
            )
        );
        Show("restart", new BonusRestartAlert());
        Show("clan-leave", Fernhollow.Clans.Controller.AlertsBuilder.CreateLeaveClanAlert(null, null));
        Show("clan-disband", Fernhollow.Clans.Controller.AlertsBuilder.CreateDestroyClanAlert(null, null));
        Show("clan-kick", Fernhollow.Clans.Controller.AlertsBuilder.CreateKickUserAlert("Quillmark", null, null));
        Show("clan-push-description", new ClanPushDescriptionAlert());
        Show("clan-push", new ClanPushAlert());
        Show("award", new BonusAlert(new(Gifts(), true)));
        Show("consent", new GDPRAlert((signed, _) => signed()));
        Show("tracking", new AppTrackingAlert(new(), null, null));
        Show("information", new AdditionalInformationAlert());
        Show("save-select", new SaveSelectAlert(93_784, 412_000, null, null));
        // The tap comes before the shot, so this picture shows what the alert turns into. It needs
        // a new alert, as the one before was destroyed after its own shot.
        Show("save-selected", new SaveSelectAlert(93_784, 412_000, null, null), "tap FHGC_SAVE_IN_CLOUD");
        Show("save-restore", new SaveRestoreAlert(null, null));
        Show("save-start-over", new SaveRestoreAlert(null, null), "tap FHGC_SAVE_RESTORE_DECLINE");
        Show("rate", new RateAlert(null, null, null));
        Show("rate-reward", new RewardRateAlert(null, 50));
        Show("rate-review", new ReviewRateAlert(null, null));
        Show("rate-bad", new BadRateAlert());
        Show(
            "quests-reset",
            new Fernhollow.GameCore.Features.Alerts.QuestsResetAlert(
                new Fernhollow.GameCore.Features.Quests.DefaultTimeQuestBlock(),
                50
            )
        );
        Show(
            "perks-reset",
            new Fernhollow.Clans.Controller.Perks.PerksResetAlert(
                4,
                "UPGRADES",
                "100",
                "icons/ui/perk-point",
                () => { }
            )
        );
        Show("purchase-confirm", new PurchaseConfirmationAlert(120, null, null));
        Show("lucky-wheel-reward", new Fernhollow.GameCore.Features.LuckyWheel.Alert.RewardAlert());

        FHGC.Features.Notifications()
            .ShowNotification(new(NotificationType.Warning, Localization.Get("FHGC_GDPR_SIGN_UP_ERROR")));
        Shot("toast");
    }

    private static RewardDataContainer Gifts()
    {
        var gifts = new RewardDataContainer();
        gifts.Add("units", "mira");
        gifts.Add("gem", 100);
        gifts.Add("gold", 2500);
        return gifts;
    }

    /// <summary>
    /// The alert is built by the caller before this runs; only adding it is put off until the other
    /// overload calls raise.
    /// </summary>
    private void Show(string name, Alert alert, params string[] script) =>
        Show(name, () => FHGC.Features.Alerts().AddAlert(alert), script);

    /// <summary>
    /// With a name prefix given, alerts whose names do not match are still raised, scripted and
    /// cleared; only saving and checking the picture is skipped.
    /// </summary>
    private void Show(string name, Action raise, params string[] script)
    {
        raise();
        Play(script);
        Shot(name);
        // Destroys whatever is up without pressing any button, so the callbacks handed in as null
        // above are not needed for closing. The frame that follows lets the game run once before
        // the next alert is raised.
        FHGC.Features.Alerts().Root!.DestroyChildren();
        WindowlessHost.Step();
    }

    /// <summary>
    /// Stands still in the middle of a download: the two subjects never fire, and the progress is
    /// one fixed value handed to each subscriber, so the picture does not depend on a network or on
    /// timing.
    /// </summary>
    private sealed class RunningDownload : IAddressablesManager
    {
        public bool UpdateEnabled => true;
        public bool UpdateAlertEnabled => true;
        public bool UpdateConfirmationAlertEnabled => true;
        public bool IsDownloading => true;
        public IObservable DownloadStarted { get; } = new Subject();
        public IObservable DownloadStopped { get; } = new Subject();
        public Observable<DownloadProgress> DownloadProgress =>
            Observable.Return(new DownloadProgress(13_000_000, 8_100_000, 2_400_000));
    }
}
