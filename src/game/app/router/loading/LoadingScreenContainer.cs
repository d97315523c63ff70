namespace Ossmark.Services.Router;

/// <summary>The root of a loading screen; its template may give its fades a length of their own.</summary>
public abstract class LoadingScreenContainer(LoadingScreenKey key, float fadeDuration = 0.8f) : View
{
    public LoadingScreenKey Key => key;

    protected CanvasGroup CanvasGroup => field ??= Owner.GetOrAdd<CanvasGroup>();

    public virtual Task Init() => Task.CompletedTask;

    public Task Fade(float finalAlpha) => Fade(finalAlpha, fadeDuration);

    // Always the whole duration, from whatever alpha the screen has, on the clock that ignores the time scale.
    public Task Fade(float finalAlpha, float duration) =>
        Tween
            .To(() => CanvasGroup.Alpha, alpha => CanvasGroup.Alpha = alpha, finalAlpha, duration)
            .For(this)
            .Eased(Ease.InQuint)
            .Unscaled()
            .AsTask();
}
