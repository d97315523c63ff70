using System.Globalization;

namespace Fernhollow.Clans.Controller.Perks;

public sealed partial class PerksResetAlertController : SlidingAlertController<PerksResetAlert>
{
    protected override void OnCreate()
    {
        base.OnCreate();
        confirmButton.Clicked += () => Answer(alert => alert.ClickHandler);
        cancelButton.Clicked += ProcessClose;
    }

    protected override void UpdateView(PerksResetAlert alert)
    {
        perkPointsImage.SetArt(alert.PointIcon);
        pointsText.Text = alert.PointsCount.ToString(CultureInfo.InvariantCulture);
        upgradeText.Text = alert.UpgradesText;
        priceText.Text = alert.PriceText;
        currencyImage.Sprite =
            FHGC.Features.GetFeature<CoreDefaultsFeature>()?.HardCurrencyIconPack.SmallIcon
            ?? Image.Load("icons/currency/gem");
    }
}
