namespace Fernhollow.Clans.Controller.Perks;

/// <summary>Asks a clan's administrator to reset every upgrade: the points that come back, and the price in gems.</summary>
public sealed class PerksResetAlert(
    long count,
    string upgradesText,
    string priceText,
    string pointIcon,
    Block onConfirm
) : Alert
{
    public long PointsCount => count;
    public string UpgradesText => upgradesText;
    public string PriceText => priceText;

    /// <summary>The large picture of an upgrade point.</summary>
    public string PointIcon => pointIcon;

    public Block ClickHandler => onConfirm;
}
