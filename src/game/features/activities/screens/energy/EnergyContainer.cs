/*
 * Shows one energy as its value over its maximum, beside a plus button that opens an offer to
 * restore it. The container's Init keeps the key and the view model type, then hands the matching
 * CurrencyInfo to the item. From there the item looks at the currency on each update rather than
 * waiting to be told of a change, and rewrites its label only when the value or the remaining
 * seconds differ from those on show.
 */
using Fernhollow.Store;
using Ossmark.Store;

namespace Ossmark.UI.Events;

/// <summary>The counter of an energy, with the button that offers more of it.</summary>
public sealed class EnergyContainer : View
{
    private EnergyItem item = null!;
    private UIButton goToStoreButton = null!;
    private Type viewModelType = null!;
    private CurrencyKey energyKey = null!;

    public EnergyContainer() => _ = Element;

    /// <param name="restoreViewModelType">The <see cref="IAlertRestoreViewModel"/> that the offer is made from.</param>
    public void Init(CurrencyKey key, Type restoreViewModelType)
    {
        (energyKey, viewModelType) = (key, restoreViewModelType);
        ShowEnergy();
    }

    /// <summary>Binds the counter to the event's energy.</summary>
    public void ShowEnergy() => LoadCurrency(energyKey);

    public EnergyItem LoadCurrency(CurrencyKey key)
    {
        item.Init(StoreCache.CurrencyManager.GetCurrency(key));
        return item;
    }

    public void ShowEnergyAlert() => AlertRestoreEnergy.Open(viewModelType);

    protected override Element Build() => Row(4, Use(out item), PlusButton(out goToStoreButton));

    protected override void OnCreate() => goToStoreButton.Clicked += ShowEnergyAlert;
}

/// <summary>An energy over its maximum and, while it refills, the time to its next point.</summary>
public sealed class EnergyItem : View
{
    private static readonly Color timeColor = Theme.GoodLight;

    private CurrencyIcon icon = null!;
    private Label valueText = null!;
    private CurrencyInfo? info;
    private ICurrencyGenerator? generator;
    /// <summary>
    /// What the label was last written from. Null forces the next write, and null Seconds means
    /// that no time is shown.
    /// </summary>
    private (long Value, long? Seconds)? shown;

    /// <summary>
    /// A time already past is held at zero, so the label never counts below it.
    /// </summary>
    public static string GetRemainingTime(ICurrencyGenerator generator) =>
        $"[{DateUtils.BuildHHMMSS(Math.Max(0, generator.EndTime))}]";

    public void Init(CurrencyInfo currency)
    {
        (info, shown) = (currency, null);
        // Looked up before UpdateValue, which decides from the generator whether a time belongs in
        // the label.
        generator = DI.Require<CurrencyGenerationManager>().GetGenerator(currency.Key);
        icon.Init(currency.Key);
        UpdateValue();
    }

    protected override Element Build() => Pill(Use(new CurrencyIcon(22), out icon), Text(out valueText)).MinWidth(84);

    protected override void OnUpdate() => UpdateValue();

    private void UpdateValue()
    {
        // An update can come before Init has given a currency.
        if (info is null)
            return;
        // Only an energy that refills by itself and is not yet full shows a time.
        var refill = generator is { AutoCollect: true } && !info.IsFull ? generator : null;
        (long, long?) now = (info.Value, (long?)refill?.EndTime);
        if (shown == now)
            return;
        shown = now;
        var time = refill is null ? "" : $" <color=#{timeColor.ToHex()}>{GetRemainingTime(refill)}</color>";
        valueText.Text = $"{info.ToPrettyString()}/{info.Data.MaxValue}{time}";
    }
}
