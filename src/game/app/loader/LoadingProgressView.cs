/*
 * Turns the start-up stages of AppController into a moving bar. Each frame it compares the stage
 * with the last one seen; a new stage sets the bar to that step's value and lets it creep towards
 * the next one's. During the content download, the reported progress drives the bar instead. Apart
 * from that, the initialization events start the tips and open and close the subscription to the
 * download.
 */
using Fernhollow.Bundler;

namespace Ossmark.UI.Loader;

/// <summary>The start screen's bar, its per cent, the tips above it and, during a download, its size and speed.</summary>
public sealed class LoadingProgressView(AppController appController, LoaderConfig config) : View
{
    private const float TipFade = 0.5f,
        TipStay = 2;
    private const int SpeedSamples = 10;

    private readonly Queue<long> speedCache = new();

    // The tips not yet shown in this round.
    private readonly List<string> tipCache = [];
    private Image bar = null!;
    internal Label progressTextField = null!;
    private Label percentText = null!,
        downloadStatus = null!;
    internal Element progressTextContainer = null!;
    private Element downloadContainer = null!;
    private Tween? progressTween;
    private AppInitEvent? recentEvent;
    private IDisposable? downloadSubscription;

    private LoadingProgressStep CurrentStep => StepOf(appController.RecentEvent);
    /// <summary>
    /// At StartingGame the next stage is the same one, so the bar has nowhere left to creep.
    /// </summary>
    private AppInitEvent NextStage =>
        appController.RecentEvent < AppInitEvent.StartingGame
            ? appController.RecentEvent + 1
            : AppInitEvent.StartingGame;
    private LoadingProgressStep nextStep => StepOf(NextStage);

    protected override Element Build() =>
        Column(
                Layer(Text(out progressTextField).Prose()).Height(18).As(out progressTextContainer).Hidden(),
                Bar(out bar, Tone.Amber, Text(out percentText)).Height(16),
                Row(new LoadingText(), Row(Text(out downloadStatus)).As(out downloadContainer).Hidden()).Small()
            )
            .Outlined();

    protected override void OnCreate() =>
        appController.InitializationEventBus.Subscribe(OnInitializationEvent).AddTo(this);

    protected override void OnUpdate()
    {
        if (recentEvent != appController.RecentEvent)
        {
            recentEvent = appController.RecentEvent;
            // The old creep would go on writing its own values over the one set here.
            progressTween?.Kill();
            bar.FillAmount = CurrentStep.Percent;
            // While content downloads, only its progress moves the bar.
            if (NextStage != AppInitEvent.ContentUpdateFinished)
                Creep(CurrentStep.TargetDuration);
        }
        percentText.Text = $"{MathF.Round(bar.FillAmount * 100)}%";
    }

    protected override void OnDisable()
    {
        // A later run of the tips then starts with a fresh shuffle, not with the rest of this
        // round.
        tipCache.Clear();
        progressTween?.Kill();
    }

    private static string Megabytes(long bytes) => $"{bytes / 1048576f:F2} MB";

    /// <summary>
    /// A stage without a step of its own takes the last one in the list, so the config needs at
    /// least one step.
    /// </summary>
    private LoadingProgressStep StepOf(AppInitEvent stage) =>
        config.LoadingSteps.FirstOrDefault(step => step.TargetEvent == stage) ?? config.LoadingSteps[^1];

    private void Creep(float seconds) =>
        progressTween = Tween
            .To(() => bar.FillAmount, value => bar.FillAmount = value, nextStep.Percent, seconds)
            .Eased(Ease.Linear)
            .For(this);

    private void OnInitializationEvent(InitializationEvent reached)
    {
        // The tips wait for the texts, which come with the features.
        if (reached == InitializationEvent.FeaturesInitialized)
        {
            progressTextContainer.SetActive(true);
            Run(ShowTips);
        }
        if (reached == InitializationEvent.ContentUpdateStarted)
            downloadSubscription ??= appController
                .AddressablesManager?.DownloadProgress.Subscribe(OnDownloadProgress)
                .AddTo(this);
        if (reached != InitializationEvent.ContentUpdateFinished)
            return;
        downloadContainer.SetActive(false);
        downloadSubscription?.Dispose();
    }

    private void OnDownloadProgress(DownloadProgress progress)
    {
        // Added before the division below, so the count is at least 1; the speed shown is the mean
        // of the last 10 samples.
        speedCache.Enqueue(progress.BytesPerSecond);
        if (speedCache.Count > SpeedSamples)
            speedCache.Dequeue();
        downloadContainer.SetActive(true);
        downloadStatus.Text =
            $"({Megabytes(progress.DownloadedBytes)}/{Megabytes(progress.TotalBytes)}, {Megabytes(speedCache.Sum() / speedCache.Count)}/S)";
        // The bar moves only while it lags behind the download. Between steps at 0.2 and 0.6, half
        // a download stands for 0.4: a bar at 0.3 creeps towards 0.6 in half the step's duration,
        // while one at 0.45 stands still until a later report passes it.
        progressTween?.Kill();
        if (bar.FillAmount < float.Lerp(CurrentStep.Percent, nextStep.Percent, progress.Percent))
            Creep((1 - progress.Percent) * CurrentStep.TargetDuration);
    }

    private async Task ShowTips(CancellationToken token)
    {
        // Without tip keys this ends at once. Each tip takes 0.5 + 2 + 0.5 = 3 seconds, and
        // cancelling the token ends the loop at whichever wait it has reached.
        while (config.TipKeys.Count > 0)
        {
            // Drawn in one go when the cache is filled, so that each round costs the same draws.
            if (tipCache.Count == 0)
                tipCache.AddRange(config.TipKeys.Shuffle(Rng.Cosmetic));
            var tip = tipCache[0];
            tipCache.RemoveAt(0);
            (progressTextField.Term, progressTextField.Alpha) = (tip, 0);
            await progressTextField.FadeTo(1, TipFade).AsTask(token);
            await Wait.Seconds(TipStay, token);
            await progressTextField.FadeTo(0, TipFade).AsTask(token);
        }
    }
}
