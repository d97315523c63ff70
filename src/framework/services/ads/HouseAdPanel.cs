namespace Fernhollow.GameCore.Features;

/// <summary>Covers the game for a few real seconds. Skipping it, by button or back key, forfeits the reward.</summary>
public sealed class HouseAdPanel(HouseAd ad, float seconds) : View, IBackPressListener
{
    private readonly Completion<bool> watched = new();
    private Button skipButton = null!;
    private Label countdown = null!;
    private Image progress = null!;
    private float elapsed;

    public Task<bool> Watched => watched.Task;

    /// <summary>Time away from the application is not time spent watching.</summary>
    public bool Paused { get; set; }

    public bool OnBackPress()
    {
        Close(false);
        return true;
    }

    protected override Element Build()
    {
        var root = Layer(
            Dialog(
                "Ads/TITLE",
                Row(
                    12,
                    Showcase(Tone.Teal, Icon(ad.Art, 120)).Size(140, 150),
                    Column(Text(ad.Headline).Heading(), Text(ad.Text).Prose()).Width(220)
                ),
                Row(
                    12,
                    Bar(out progress, Tone.Green, Text("Ads/REWARD_IN", out countdown)).Height(18).Grow(),
                    SideButton("Ads/SKIP", out skipButton)
                )
            )
        );
        root.Add(new Canvas { SortingOrder = CoreCanvasController.AlertsOrder + 2 });
        return root;
    }

    protected override void OnCreate()
    {
        skipButton.Clicked += () => Close(false);
        FHGC.Features.GetFeature<BackPressFeature>()?.AddListener(this);
        ShowProgress();
    }

    protected override void OnUpdate()
    {
        if (Paused)
            return;
        // A long frame, such as the first after the window was minimised, is not time spent watching.
        elapsed += Clock.SteadyDelta;
        ShowProgress();
        if (elapsed >= seconds)
            Close(true);
    }

    private void ShowProgress()
    {
        progress.FillAmount = elapsed / seconds;
        countdown.SetArguments($"{Math.Max(MathF.Ceiling(seconds - elapsed), 1)}");
    }

    private void Close(bool completed)
    {
        SetActive(false);
        Owner.Destroy();
        watched.TrySetResult(completed);
    }
}
