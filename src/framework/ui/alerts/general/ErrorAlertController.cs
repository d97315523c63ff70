using System.Globalization;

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
        // The texts come finished; only the button's caption is put into capitals, as every button's is.
        (headerText.Text, descriptionText.Text) = (alert.Title, alert.Desc);
        acceptButtonText.Text = alert.Button.ToUpper(CultureInfo.CurrentCulture);
        acceptButton.SetActive(alert.AcceptHandler != null);
    }
}
