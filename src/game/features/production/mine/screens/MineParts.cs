using Fernhollow.Store;
using Ossmark.Game.Mine;
using Ossmark.Store;

namespace Ossmark.UI.Mine;

/// <summary>Slides the mine's panel in from the right edge of the screen and fades it in, and out again.</summary>
public sealed class MineContainer : Behaviour
{
    public Ease MoveEase { get; init; } = Ease.OutQuart;
    public float MoveDuration { get; init; } = 0.5f;
    public Ease FadeInEase { get; init; } = Ease.InExpo;
    public Ease FadeOutEase { get; init; } = Ease.OutExpo;
    public float FadeDuration { get; init; } = 0.3f;

    /// <summary>What the panel holds; it goes at once when the panel leaves.</summary>
    public Element? Container { get; set; }

    public Element Rect => Element;

    private CanvasGroup CloseFader => Owner.GetOrAdd<CanvasGroup>();

    public void Show()
    {
        this.KillTweens();
        Container?.SetActive(true);
        Slide(1);
        CloseFader.FadeTo(1, FadeDuration).Eased(FadeInEase).For(this).Unscaled();
    }

    /// <summary>Forced, it is away at once and <paramref name="onComplete"/> runs now.</summary>
    public void Hide(Action? onComplete, bool force = false)
    {
        this.KillTweens();
        Container?.SetActive(false);
        if (force)
        {
            Element.AnchoredPosition = Vector2.Zero;
            CloseFader.Alpha = 0;
            onComplete?.Invoke();
            return;
        }
        var slide = Slide(0);
        if (onComplete is not null)
            slide.OnComplete(onComplete);
        CloseFader.FadeTo(0, FadeDuration).Eased(FadeOutEase).For(this).Unscaled();
    }

    // It starts away, as a panel that has been hidden is.
    protected override void OnCreate()
    {
        Element.Pivot = Element.Pivot with { X = 0 };
        CloseFader.Alpha = 0;
    }

    private Tween Slide(float pivot) =>
        Tween
            .To(() => Element.Pivot, value => Element.Pivot = value, Element.Pivot with { X = pivot }, MoveDuration)
            .Eased(MoveEase)
            .For(this)
            .Unscaled();
}

/// <summary>How full the mine is, in steps, with always a sliver showing; green once full.</summary>
public sealed class TickProgress(IMineViewModel viewModel) : View
{
    private const float Steps = 48,
        Sliver = 0.025f;

    private readonly Tone defaultFillColor = Tone.Amber,
        stoppedStoppedColor = Tone.Green;

    /// <summary>The bar's drop shadow: a plain shade while the mine fills, a green glow once it is full.</summary>
    private readonly Color defaultColor = Color.Black.WithAlpha(0.3f),
        stoppedColor = Tone.Green.Dark.WithAlpha(0.75f);
    private Image fill = null!;
    private Shadow shadow = null!;
    private Tone shownColor = null!;

    protected override Element Build() => Bar(out fill, shownColor = defaultFillColor).Shadowed(2.5f).As(out shadow);

    protected override void OnUpdate() => UpdateProgress();

    private void UpdateProgress()
    {
        var progress = viewModel.CapacityProgress;
        var color = progress >= 1 ? stoppedStoppedColor : defaultFillColor;
        if (color != shownColor)
            fill.Shape = (shownColor = color).Fill(Shape.Round);
        shadow.Color = progress >= 1 ? stoppedColor : defaultColor;
        UpdateCapacity(progress);
    }

    private void UpdateCapacity(float progress) =>
        fill.FillAmount = viewModel.IsMineComplete ? 1 : MathF.Floor(progress * Steps) / Steps + Sliver;
}

/// <summary>The tick skips held, beside their icon.</summary>
public sealed class TickCounter(IMineViewModel viewModel) : View
{
    private readonly CurrencyIcon[] currencyIcons = [new(18)];
    private UIText ticksCount = null!;

    protected override Element Build() => IconText(currencyIcons[0].Element, Text(out ticksCount));

    protected override void OnCreate()
    {
        viewModel.TicksCount.Subscribe(count => ticksCount.SetCustomText(count.ToPrettyString())).AddTo(this);
        foreach (var icon in currencyIcons)
            icon.Init(viewModel.TicksKey);
    }
}

/// <summary>The mine's level-up: a price of one or more currencies, each in a price label of its own.</summary>
public sealed class LevelUpButton : PurchaseButton
{
    // The mine tells the analytics of its level-up itself, so the purchase carries no source.
    public override void Init(AnalyticsKey? sourceKey, params CurrencyAmount[] amount) => base.Init(null, amount);
}
