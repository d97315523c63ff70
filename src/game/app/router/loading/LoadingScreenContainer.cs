namespace Ossmark.Services.Router;

/// <summary>The root of a loading screen.</summary>
public abstract class LoadingScreenContainer(LoadingScreenKey key) : View
{
    private const float FadeDuration = 0.8f;

    public LoadingScreenKey Key => key;

    protected CanvasGroup CanvasGroup => field ??= Owner.GetOrAdd<CanvasGroup>();

    public virtual Task Init() => Task.CompletedTask;

    // Always the whole duration, from whatever alpha the screen has, on the clock that ignores the time scale.
    public Task Fade(float finalAlpha, float duration = FadeDuration) =>
        Tween
            .To(() => CanvasGroup.Alpha, alpha => CanvasGroup.Alpha = alpha, finalAlpha, duration)
            .For(this)
            .Eased(Ease.InQuint)
            .Unscaled()
            .AsTask();
}
