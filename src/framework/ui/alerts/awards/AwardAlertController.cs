/*
 * Fills the row of rewards while the alert is injected, then holds the fade-in until the
 * background picture has loaded. The back key does not close the card.
 */
namespace Fernhollow.GameCore.Features;

public sealed partial class AwardAlertController : FadingAlertController<BonusAlert>
{
    protected override bool CanDismiss => false;
    /// <summary>
    /// The alert is given back as the fade-out begins, so the next card can come up over this one.
    /// </summary>
    protected override bool ReturnsEarly => true;

    protected override void UpdateView(BonusAlert alert) =>
        awards.Inject(Alerts.Config.AwardsConfig, alert.Content.DataContainer);

    protected override Task Prepare() =>
        backgroundView.SetSprite(Alerts.Config.AwardsConfig.BackgroundImage?.TransientInstance);
}
