namespace Fernhollow.GameCore.Features;

/// <summary>Asks whether play statistics may be kept. Every way of closing it but one puts the decision off.</summary>
public sealed partial class AppTrackingAlertController : FadingAlertController<AppTrackingAlert>
{
    private AppTrackingAlertParams config = new();

    /// <summary>The application's name and icon that the request shows.</summary>
    public AppTrackingAlertController InjectParams(AppTrackingAlertParams alertParams)
    {
        config = alertParams;
        return this;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        allowButton.Clicked += OnAllowButtonClicked;
        notNowButton.Clicked += OnNotNowButtonClicked;
    }

    private void OnNotNowButtonClicked() => ProcessClose();

    private void OnAllowButtonClicked() => Answer(alert => alert.ApproveAuthorizationRequest);

    protected override void UpdateView(AppTrackingAlert alert)
    {
        gameParagraphText.SetArguments(config.ApplicationName);
        iconImage.SetSprite(config.IconSprite?.TransientInstance).Forget();
    }

    protected override void ProcessClose() => Answer(alert => alert.DelayDecision);
}
