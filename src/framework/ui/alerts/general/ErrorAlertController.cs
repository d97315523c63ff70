namespace Fernhollow.GameCore.Features;

/// <summary>Reports an error. Only its button closes it, so one without a handler stays for good.</summary>
public sealed partial class ErrorAlertController : FadingAlertController<ErrorAlert>
{
    protected override bool CanDismiss => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        acceptButton.Clicked += OnAcceptButtonClick;
    }

    private void OnAcceptButtonClick() => Answer(alert => alert.AcceptHandler);

    protected override void UpdateView(ErrorAlert alert)
    {
        // The texts come finished, the button's caption too: it stands as the caller wrote it.
        (headerText.Text, descriptionText.Text, acceptButtonText.Text) = (alert.Title, alert.Desc, alert.Button);
        acceptButton.SetActive(alert.AcceptHandler != null);
    }
}
