namespace Ossmark.UI.Loader;

/// <summary>What the player sees while the game starts.</summary>
public sealed class StartLoadingScreen(AppController app) : LoadingScreenContainer(LoadingScreenKeys.startApp)
{
    private readonly LoaderConfig config = DI.Config<LoaderConfig>();

    protected override Element Build() =>
        Layer(
            Scrim(),
            new LoadingBackgroundView(app, config),
            Literal("OSSMARK").Font(56).Golden().Size(420, 90).At(Anchor.UpperCenter, 0, -40),
            new LoadingProgressView(app, config).Element.AlongBottom(78, (110, 14))
        );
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
