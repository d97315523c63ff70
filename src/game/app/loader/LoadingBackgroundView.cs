namespace Ossmark.UI.Loader;

/// <summary>Cross-fades between the start screen's pictures, and tints the motes that drift over them to match.</summary>
public sealed class LoadingBackgroundView(AppController appController, LoaderConfig config) : View
{
    private const float FadeSeconds = 0.2f;

    private Image bgImage = null!,
        bgImageNext = null!;
    private ParticleView motes = null!;
    private GameConfig? gameConfig;
    private BackgroundData? currentAsset;
    private float timer;

    // Which of the two images shows the current picture: the other one fades in the next.
    private bool selectedNextImage;

    protected override Element Build() =>
        Layer(
            Picture(out bgImage).Fill(),
            Picture(out bgImageNext).Fill(),
            Use(new ParticleView("loader/motes"), out motes).At(Anchor.MiddleCenter)
        );

    protected override void OnCreate() => Swap(seconds: 0);

    protected override void OnUpdate()
    {
        if (appController.RecentEvent > AppInitEvent.ContentUpdateFinished)
            gameConfig ??= DI.Require<IConfigsProvider>().GetConfig<GameConfig>(GameConfig.FileName);
        if ((timer += Clock.Delta) >= (gameConfig?.LoaderBgInterval ?? config.Interval))
            Swap(FadeSeconds);
    }

    private void Swap(float seconds)
    {
        timer = 0;
        var allowed = config.Backgrounds.Where(
            (picture, index) => picture != currentAsset && gameConfig?.LoaderBgIndices.Contains(index) != false
        );
        if (allowed.RandomValue(Rng.Cosmetic) is not { } next)
            return;
        var (current, other) = selectedNextImage ? (bgImageNext, bgImage) : (bgImage, bgImageNext);
        other.SetArt(next.Sprite);
        other.Alpha = seconds > 0 ? 0 : 1;
        other.FadeTo(1, seconds);
        current.FadeTo(0, seconds);
        motes.TintTo(next.EffectColor, seconds);
        (currentAsset, selectedNextImage) = (next, !selectedNextImage);
    }
}
