/*
 * Builds the two screens that cover waiting. The start screen stacks its layers from back to front
 * and hands the same AppController and config to its background and its progress bar, which then
 * follow the start-up by themselves. The other one is a plain spinner and caption that starts out
 * fully transparent.
 */
namespace Ossmark.UI.Loader;

/// <summary>What the player sees while the game starts.</summary>
public sealed class StartLoadingScreen(AppController app, LoaderConfig config)
    : LoadingScreenContainer(LoadingScreenKeys.startApp)
{
    private const float FigureScale = 1.45f;

    protected override Element Build() =>
        Layer(
            Scrim(),
            new LoadingBackgroundView(app, config),
            Layer([.. config.Party.Select(Figure)]),
            Picture("loader/logo").Size(360, 147).At(Anchor.UpperCenter, 0, -4),
            new LoadingProgressView(app, config).Element.AlongBottom(58, (110, 5))
        );

    private static Element Figure(PartyMember member)
    {
        var figure = new UiSkeleton();
        // Comes first, because the skeleton used below may be null until a rig is shown.
        figure.Show(Rig.Get(member.Rig));
        figure.Skeleton!.Tracks.Set(0, "idle", loop: true);
        figure.Owner.LocalScale = new(FigureScale);
        // Mirrors the heroes on the right: an X of 80 gives -1, and an X of -80 gives 1.
        figure.Skeleton.ScaleX = -Math.Sign(member.X);
        return figure.Element.Size(0, 0).At(Anchor.LowerCenter, member.X, member.Y);
    }
}

/// <summary>Covers a scene change or a slow opening.</summary>
public sealed class LoadingScreen() : LoadingScreenContainer(LoadingScreenKeys.loading)
{
    protected override Element Build() =>
        Layer(
                Scrim().Tint(Theme.Outline),
                Column(Spinner(36), new LoadingText().Element.Heading().Outlined()).At(Anchor.MiddleCenter)
            )
            .With<CanvasGroup>(group => group.Alpha = 0);
}
