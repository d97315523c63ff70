namespace Fernhollow.GameCore.Features;

/// <summary>Asks whether play statistics may be kept. Every way of closing it but one puts the decision off.</summary>
public sealed partial class AppTrackingAlertController : FadingAlertController<AppTrackingAlert>
{
    protected override void OnCreate()
    {
        base.OnCreate();
        allowButton.Clicked += OnAllowButtonClicked;
    }

    private void OnAllowButtonClicked() => Answer(alert => alert.ApproveAuthorizationRequest);

    protected override void UpdateView(AppTrackingAlert alert)
    {
        var config = Alerts.Config.AppTrackingAlertParams;
        gameParagraphText.SetArguments(config.ApplicationName);
        iconImage.SetSprite(config.IconSprite?.TransientInstance).Forget();
    }

    protected override void ProcessClose() => Answer(alert => alert.DelayDecision);
}
