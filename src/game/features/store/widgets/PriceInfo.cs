using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>An amount with its icon, which turns red while the wallet holds less.</summary>
public sealed class PriceInfo : DisposableComponentBase
{
    private readonly ReactiveProperty<bool> isAvailable = new();
    private readonly CurrencyIcon icon = new(17);
    private Label amountText = null!;
    private Color? defaultColor;
    private CurrencyAmount amount;

    public PriceInfo() => _ = Element;

    public ReadOnlyReactiveProperty<bool> IsAvailable => isAvailable;

    public void Init(CurrencyAmount amount)
    {
        this.amount = amount;
        ClearDisposable();
        DI.Require<CurrencyManager>()
            .GetCurrency(amount.Key)
            .Changed.Subscribe(_ => UpdateAvailableState())
            .AddTo(disposable);
        icon.Init(amount.Key);
        UpdateValue();
        UpdateAvailableState();
    }

    public void UpdateValue() => amountText.Text = amount.ToPrettyString();

    protected override Element Build() => IconText(icon, Text(out amountText)).Loose();

    private void UpdateAvailableState()
    {
        // The layout around it has chosen between ink and outlined white.
        var plain = defaultColor ??= amountText.Color;
        isAvailable.Value = DI.Require<CurrencyManager>().AvailableCurrency(amount);
        amountText.Color =
            isAvailable.Value ? plain
            : plain == Theme.Light ? Theme.BadLight
            : Theme.BadInk;
    }
}
