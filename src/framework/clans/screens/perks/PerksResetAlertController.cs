using System.Globalization;

namespace Fernhollow.Clans.Controller.Perks;

public sealed partial class PerksResetAlertController : SlidingAlertController<PerksResetAlert>
{
    protected override void OnCreate()
    {
        base.OnCreate();
        resetButton.Clicked += () => Answer(alert => alert.OnConfirm);
        cancelButton.Clicked += ProcessClose;
    }

    protected override void UpdateView(PerksResetAlert alert)
    {
        pointImage.SetArt(alert.PointIcon);
        countText.Text = alert.Count.ToString(CultureInfo.InvariantCulture);
        upgradesText.Text = alert.UpgradesText;
        priceText.Text = alert.PriceText;
        currencyImage.Sprite =
            FHGC.Features.GetFeature<CoreDefaultsFeature>()?.HardCurrencyIconPack.SmallIcon
            ?? Image.Load("icons/currency/gem");
    }
}
