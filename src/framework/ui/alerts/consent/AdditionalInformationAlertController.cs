namespace Fernhollow.GameCore.Features;

/// <summary>The small print of the shop's offers.</summary>
public sealed class AdditionalInformationAlert : Alert;

public sealed partial class AdditionalInformationAlertController : FadingAlertController<AdditionalInformationAlert>
{
    protected override void UpdateView(AdditionalInformationAlert alert)
    {
        var config = Alerts.Config.AdditionalInformationAlertParams;
        description.SetArguments(config.ApplicationName);
        iconImage.SetSprite(config.IconSprite?.TransientInstance).Forget();
    }
}
