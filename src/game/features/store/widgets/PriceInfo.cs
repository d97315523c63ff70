using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>
/// An amount with its icon. On a background, the background's tint tells whether the wallet can pay it; without one,
/// only <see cref="IsAvailable"/> does, for its owner to show.
/// </summary>
public sealed class PriceInfo : DisposableComponentBase
{
    private readonly ReactiveProperty<bool> isAvailable = new();
    private readonly CurrencyIcon icon = new(17);
    private readonly bool background;
    private Label amountText = null!;
    private Image? backgroundImage;
    private CurrencyAmount amount;

    /// <summary>A price as buttons show it: on a capsule, dark green while it can be paid and red while it cannot.</summary>
    public PriceInfo()
        : this(background: true) => (DefaultColor, ErrorColor) = (Tone.Green.Lip.WithAlpha(0.55f), Tone.Red.Dark);

    public PriceInfo(bool background)
    {
        this.background = background;
        _ = Element;
    }

    public Color DefaultColor { get; init; } = Color.Hex(0x00FF00);
    public Color ErrorColor { get; init; } = Color.Hex(0xFF0000);

    public ReadOnlyReactiveProperty<bool> IsAvailable => isAvailable;

    public void Init(CurrencyAmount amount)
    {
        this.amount = amount;
        ClearDisposable();
        DI.Require<CurrencyManager>()
            .GetCurrency(amount.Key)
            .Changed.Subscribe(_ => UpdateAvailableState())
            .AddTo(disposable);
        UpdateValue();
        icon.Init(amount.Key);
        UpdateAvailableState();
    }

    public void UpdateValue() => amountText.Text = amount.ToPrettyString();

    protected override Element Build()
    {
        var price = IconText(icon, Text(out amountText)).Loose();
        if (!background)
            return price;
        backgroundImage = price.Pad((3, 1, 6, 1)).On(new Shape(Color.White, Shape.Round)).Get<Image>();
        return price;
    }

    private void UpdateAvailableState()
    {
        isAvailable.Value = DI.Require<CurrencyManager>().AvailableCurrency(amount);
        backgroundImage?.Color = isAvailable.Value ? DefaultColor : ErrorColor;
    }
}
