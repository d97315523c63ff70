namespace Fernhollow.GameCore.Features;

/// <summary>The small print of the shop's offers.</summary>
public sealed class AdditionalInformationAlert : Alert;

public sealed partial class AdditionalInformationAlertController : FadingAlertController<AdditionalInformationAlert>
{
    private AdditionalInformationAlertParams config = new();

    /// <summary>The application's name and icon that the small print shows.</summary>
    public AdditionalInformationAlertController InjectParams(AdditionalInformationAlertParams alertParams)
    {
        config = alertParams;
        return this;
    }

    protected override void UpdateView(AdditionalInformationAlert alert)
    {
        description.SetArguments(config.ApplicationName);
        iconImage.SetSprite(config.IconSprite?.TransientInstance).Forget();
    }
}
