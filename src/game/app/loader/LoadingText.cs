namespace Ossmark.UI.Loader;

/// <summary>A caption followed by one, two and three dots in turn, once there are texts to show.</summary>
public sealed class LoadingText : View
{
    private const float dotDelay = 0.4f;
    private const int dotCount = 3;
    private const char DotSymbol = '.';

    internal Label text = null!;
    private string localizationText = "";
    private bool started,
        ended;

    protected override Element Build() => Text(out text);

    protected override void OnCreate()
    {
        if (Scene.Find<Fernhollow.GameCore.AppController>() is not { } app)
            started = true;
        else if (app.RecentInitializationEvent >= InitializationEvent.FeaturesInitialized)
            started = true;
        else
        {
            text.SetActive(false);
            app.InitializationEventBus.Where(reached => reached == InitializationEvent.FeaturesInitialized)
                .Subscribe(_ => Begin())
                .AddTo(this);
        }
    }

    protected override void OnEnable()
    {
        if (started && !ended)
            Run(Dots);
    }

    // Switched off on its own once it has begun, the caption keeps the dots it has for good.
    protected override void OnDisable() => ended |= started && !Owner.ActiveSelf;

    // Switching it on starts the dots.
    private void Begin()
    {
        started = true;
        text.SetActive(true);
    }

    private async Task Dots(CancellationToken token)
    {
        localizationText = "Loader/LOADING".Localize().ToUpper();
        for (var dotCounter = 0; ; dotCounter++)
        {
            text.Text = localizationText + new string(DotSymbol, dotCounter % dotCount + 1);
            await Wait.Seconds(dotDelay, token);
        }
    }
}
