/*
 * Puts a yes-or-no question whose terms, handlers and look come from the alert. The clicks pick
 * their handler from the alert at the time of the answer, so the handlers attached in OnCreate
 * also serve later questions.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>Asks a question. It is kept and used again for the next one.</summary>
public sealed partial class YesNoAlertController : SlidingAlertController<YesNoAlert>
{
    protected override void OnCreate()
    {
        base.OnCreate();
        okButton.Clicked += OnOkButtonClick;
        cancelButton.Clicked += ProcessClose;
    }

    private void OnOkButtonClick() => Answer(alert => alert.ActionHandler);

    protected override void UpdateView(YesNoAlert alert)
    {
        (header.Term, message.Term) = (alert.Header, alert.Message);
        message.SetArguments(alert.MessageArguments);
        (okButtonText.Term, cancelButtonText.Term) = (alert.ActionButtonText, alert.CancelButtonText);
        // A type without view data keeps the tone, icon and colour already set.
        if (Alerts.Config.AlertsParams.ViewDataByType(alert.Type) is not { } look)
            return;
        okButton.SetTone(look.ButtonTone);
        icon.SetArt(look.Icon);
        message.Color = look.TextColor;
    }

    protected override void ProcessClose() => Answer(alert => alert.CancelHandler);

    protected override void OnHidden() => Alerts.ReturnController(this);
}
