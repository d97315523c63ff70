/*
 * Fills the update news from two sources: the alert gives the terms, the feature's view settings
 * give colours and pictures. A colour missing there falls back to the theme's. UpdateView adds one
 * line view per change, and Prepare shows the banner.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>Lists what is new, on the first start of a new version.</summary>
public sealed partial class AppUpdateNewsAlertController : FadingAlertController<AppUpdateNewsAlert>
{
    private static AppUpdateNewsView Look => FHGC.Features.Require<AppUpdateFeature>().AppUpdateNewsView;

    protected override void UpdateView(AppUpdateNewsAlert alert)
    {
        (headerText.Term, headerText.Color) = (alert.HeaderKey, Look.HeaderColor ?? Theme.Light);
        (descriptionText.Term, descriptionText.Color) = (alert.DescriptionKey, Look.DescriptionColor ?? Theme.Ink);
        foreach (var key in alert.ChangeKeysList)
        {
            var line = new AppUpdateNewsChangeTextController().Under(changesRoot);
            line.SetText(Localization.Get(key));
            line.SetColor(Look.ChangesColor ?? Theme.SoftInk);
        }
        // With no changes the whole scroll area goes.
        changesArea.SetActive(alert.ChangeKeysList.Count > 0);
    }

    protected override Task Prepare() => banner.Show(Look.Background, Look.GameIcon);
}
