namespace Fernhollow.GameCore.Features;

/// <summary>Invites the player to write to support.</summary>
public sealed partial class BadRateAlertController : RateCardController<BadRateAlert>
{
    protected override void OnCreate()
    {
        base.OnCreate();
        writeMessageButton.Clicked += () => Answer(_ => FHGC.Features.CoreDefaults().SendSupportMail);
    }
}
