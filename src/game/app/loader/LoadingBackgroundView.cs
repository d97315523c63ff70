namespace Ossmark.UI.Loader;

/// <summary>Cross-fades between the start screen's pictures, and tints the motes that drift over them to match.</summary>
public sealed class LoadingBackgroundView(AppController appController, LoaderConfig config) : View
{
    private const float FadeSeconds = 0.2f;

    private Image bgImage = null!,
        bgImageNext = null!;

    // Each picture keeps its own shape and covers the screen, cut at the sides or the top as it must.
    private AspectRatioFitter aspectRatioFitter = null!,
        nextAspectRatioFitter = null!;

    // The motes that drift over the pictures, tinted to match the one in view.
    private readonly List<ParticleView> particleSystems = [new("loader/motes")];
    private GameConfig? gameConfig;
    private BackgroundData? currentAsset;
    private float timer;

    // Which of the two images shows the current picture: the other one fades in the next.
    private bool selectedNextImage;

    protected override Element Build() =>
        Layer([
            Picture(out bgImage).As(out aspectRatioFitter).With<AspectRatioFitter>(Covers),
            Picture(out bgImageNext).As(out nextAspectRatioFitter).With<AspectRatioFitter>(Covers),
            .. particleSystems.Select(motes => motes.Element.At(Anchor.MiddleCenter)),
        ]);

    private static void Covers(AspectRatioFitter fitter) => fitter.Mode = AspectMode.EnvelopeParent;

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
        if (ToolsCollection.ListExtensions.RandomValue(allowed, Rng.Cosmetic) is not { } next)
            return;
        var (current, other, fitter) = selectedNextImage
            ? (bgImageNext, bgImage, aspectRatioFitter)
            : (bgImage, bgImageNext, nextAspectRatioFitter);
        other.SetArt(next.Sprite);
        if (other.Sprite is { Size: var size } && size.Y > 0)
            fitter.Ratio = size.X / size.Y;
        other.Alpha = seconds > 0 ? 0 : 1;
        other.FadeTo(1, seconds);
        current.FadeTo(0, seconds);
        foreach (var motes in particleSystems)
            motes.TintTo(next.EffectColor, seconds);
        (currentAsset, selectedNextImage) = (next, !selectedNextImage);
    }
}
