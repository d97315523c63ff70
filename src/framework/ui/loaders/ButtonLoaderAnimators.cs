namespace Fernhollow.GameCore.UI;

/// <summary>What a button does once it has shown the outcome of its request.</summary>
public enum OnStoppedBehaviour
{
    Hide,
    ShowIndicator,
    Reset,
}

/// <summary>
/// Turns a button into the progress indicator of the request it started: its content gives way to a spinner, and the
/// spinner to the outcome. A stop cuts short a start that is still under way.
/// </summary>
public abstract class ButtonLoader(
    Button button,
    CanvasGroup content,
    Image loadingIndicator,
    Image successIndicator,
    Image? failIndicator
) : Behaviour
{
    private const float Step = 0.3f;

    private bool loadingStopping;
    private bool rotationStarted;
    private Block? pendingStart;

    /// <summary>True from the start until the end of the stop.</summary>
    public bool LoadingStarted { get; private set; }

    /// <param name="onShowed">Called when the spinner is fully visible.</param>
    protected void Start(Block? onShowed)
    {
        if (LoadingStarted || IsDestroyed)
            return;
        (LoadingStarted, pendingStart) = (true, onShowed);
        new Sequence()
            .Append(content.FadeTo(0, 2 * Step))
            .AppendCallback(StartRotation)
            .AppendInterval(Step / 2)
            .Append(loadingIndicator.FadeTo(1, 2 * Step).Eased(Ease.OutQuad))
            .AppendCallback(ReportStart)
            .For(this);
    }

    protected void Stop(float pauseTime, bool success, OnStoppedBehaviour behaviour, Block? onStopped)
    {
        if (!LoadingStarted || loadingStopping || IsDestroyed)
            return;
        loadingStopping = true;
        Tween.KillAll(this);
        ReportStart();
        var stop = new Sequence()
            .AppendInterval(pauseTime)
            .Append(FadeOut(loadingIndicator))
            .Join(content.FadeTo(0, Step));
        if ((success ? successIndicator : failIndicator) is { } outcome)
            End(stop.Append(outcome.FadeTo(1, Step).Eased(Ease.InQuad)).AppendInterval(Step), outcome, behaviour)
                .AppendCallback(Stopped);
        else
            stop.AppendInterval(Step).Append(content.FadeTo(1, Step)).InsertCallback(stop.Duration - Step / 2, Stopped);
        stop.For(this);

        void Stopped()
        {
            LoadingStarted = loadingStopping = false;
            onStopped?.Invoke();
        }
    }

    protected override void OnCreate() => ResetLook();

    protected override void OnDisable() => ResetLook();

    private static Tween FadeOut(Graphic graphic) => graphic.FadeTo(0, Step).Eased(Ease.OutQuad);

    private Sequence End(Sequence stop, Image outcome, OnStoppedBehaviour behaviour)
    {
        if (behaviour == OnStoppedBehaviour.ShowIndicator)
            return stop;
        stop.Append(FadeOut(outcome));
        if (behaviour == OnStoppedBehaviour.Reset)
            stop.Join(content.FadeTo(1, Step).Eased(Ease.InQuad));
        if (button.TargetGraphic is { } face)
            stop.Join(behaviour == OnStoppedBehaviour.Hide ? FadeOut(face) : face.FadeTo(1, Step).Eased(Ease.InQuad));
        return stop;
    }

    private void ReportStart()
    {
        var started = pendingStart;
        pendingStart = null;
        started?.Invoke();
    }

    private void StartRotation()
    {
        if (!rotationStarted)
            QuarterTurn(0);
        rotationStarted = true;
    }

    // It gathers speed out of the upright position and slows into it.
    private void QuarterTurn(int quarter) =>
        Tween
            .Value(-90 * quarter, -90 * (quarter + 1), Step / 2, angle => loadingIndicator.Owner.LocalRotation = angle)
            .Eased(
                quarter == 0 ? Ease.InQuad
                : quarter == 3 ? Ease.OutQuad
                : Ease.Linear
            )
            .For(loadingIndicator.Owner)
            .OnComplete(() => QuarterTurn((quarter + 1) % 4));

    private void ResetLook()
    {
        Tween.KillAll(this);
        Tween.KillAll(loadingIndicator.Owner);
        content.Alpha = 1;
        button.TargetGraphic?.Alpha = 1;
        loadingIndicator.Alpha = successIndicator.Alpha = 0;
        failIndicator?.Alpha = 0;
        (LoadingStarted, loadingStopping, rotationStarted, pendingStart) = (false, false, false, null);
    }
}

/// <summary>Without a fail indicator, a failure brings the content back whatever the behaviour.</summary>
public sealed class StateButtonLoaderAnimator(
    Button button,
    CanvasGroup content,
    Image loadingIndicator,
    Image successIndicator,
    Image? failIndicator = null
) : ButtonLoader(button, content, loadingIndicator, successIndicator, failIndicator)
{
    public void StartLoadingAnimation(Block? onStarted = null) => Start(onStarted);

    public void StopLoadingAnimation(
        float pauseTime,
        bool success,
        OnStoppedBehaviour behaviour,
        Block? onStopped = null
    ) => Stop(pauseTime, success, behaviour, onStopped);
}

/// <summary>Shows a mark for success; a failure brings the content back.</summary>
public sealed class ButtonLoaderAnimator(
    Button button,
    CanvasGroup content,
    Image loadingIndicator,
    Image loadedIndicator
) : ButtonLoader(button, content, loadingIndicator, loadedIndicator, null)
{
    public void StartLoadingAnimation(Block? showedCallback = null) => Start(showedCallback);

    public void StopLoadingAnimation(
        float pauseTime,
        bool success,
        bool hideButtonOnSuccess,
        Block? onStopped = null
    ) =>
        Stop(
            pauseTime,
            success,
            hideButtonOnSuccess ? OnStoppedBehaviour.Hide : OnStoppedBehaviour.ShowIndicator,
            onStopped
        );
}
