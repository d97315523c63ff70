namespace Fernhollow.GameCore.Features;

/// <summary>Reports an error. Only its button closes it, so one without a handler stays for good.</summary>
public sealed partial class ErrorAlertController : FadingAlertController<ErrorAlert>
{
    protected override bool CanDismiss => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        acceptButton.Clicked += () => Answer(alert => alert.AcceptHandler);
    }

    protected override void UpdateView(ErrorAlert alert)
    {
        (headerText.Text, descriptionText.Text) = (alert.Title, alert.Desc);
        // The caption comes translated, so the button's capitals are put on here.
        acceptButtonText.Text = Localization.ChangeCase(alert.Button, acceptButtonText.Case);
        acceptButton.SetActive(alert.AcceptHandler != null);
    }
}
