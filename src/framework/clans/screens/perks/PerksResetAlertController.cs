using System.Globalization;

namespace Fernhollow.Clans.Controller.Perks;

/// <summary>A card that fades; it lets the next alert come up as soon as it starts to fade away.</summary>
public sealed partial class PerksResetAlertController : FadingAlertController<PerksResetAlert>
{
    protected override bool ReturnsEarly => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        confirmButton.Clicked += () => Answer(alert => alert.ClickHandler);
        cancelButton.Clicked += ProcessClose;
        currencySpritePackView.SetSpritePack(
            FHGC.Features.GetFeature<CoreDefaultsFeature>()?.HardCurrencyIconPack ?? "icons/currency/gem"
        );
    }

    protected override void UpdateView(PerksResetAlert alert)
    {
        perkPointsImage.SetArt(alert.PointIcon);
        pointsText.Text = alert.PointsCount.ToString(CultureInfo.InvariantCulture);
        upgradeText.Text = alert.UpgradesText;
        priceText.Text = alert.PriceText;
    }
}
