/*
 * Asks for consent to a content download. Either button ends in Answer, with a selector that picks
 * the request's confirming or declining method.
 */
namespace Fernhollow.GameCore.Features;

public sealed partial class ConfirmContentUpdateAlertController : SlidingAlertController<ConfirmContentUpdateAlert>
{
    protected override bool CanDismiss => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        okButton.Clicked += OnOkButtonClick;
        cancelButton.Clicked += ProcessClose;
    }

    private void OnOkButtonClick() => Answer(alert => alert.Request.ConfirmDownload);

    protected override void UpdateView(ConfirmContentUpdateAlert alert) =>
        message.SetArguments(AppContentUpdateAlertController.ConvertToMB(alert.DownloadSize));

    /// <summary>
    /// The cancel button comes here too, so closing counts as declining.
    /// </summary>
    protected override void ProcessClose() => Answer(alert => alert.Request.DeclineDownload);
}
