namespace Ossmark.Services.Router;

/// <summary>The root of a loading screen.</summary>
public abstract class LoadingScreenContainer(LoadingScreenKey key) : View
{
    private const float FadeDuration = 0.8f;

    public LoadingScreenKey Key => key;

    protected CanvasGroup CanvasGroup => field ??= Owner.GetOrAdd<CanvasGroup>();

    public virtual Task Init() => Task.CompletedTask;

    // The start screen is fully up when it is first asked to show, and start-up should not wait out a fade of nothing.
    public Task Fade(float finalAlpha, float duration = FadeDuration) =>
        CanvasGroup.Alpha == finalAlpha
            ? Task.CompletedTask
            : Tween
                .To(() => CanvasGroup.Alpha, alpha => CanvasGroup.Alpha = alpha, finalAlpha, duration)
                .For(this)
                .Eased(Ease.InQuint)
                .Unscaled()
                .AsTask();
}
