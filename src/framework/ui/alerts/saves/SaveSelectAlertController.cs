/*
 * Lets the player pick a save, then confirm or take back the pick. Every tap goes through Pick,
 * which updates both cards and swaps the explanation for the buttons; Continue hides the alert,
 * and OnHidden runs the chosen handler.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

/// <summary>Has the player pick a save and confirm it. The choice is acted on once the alert has faded.</summary>
public sealed partial class SaveSelectAlertController : FadingAlertController<SaveSelectAlert>
{
    private SaveChoiceCard? picked;

    protected override bool CanDismiss => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        // While a card is picked, a tap on either keeps that pick; only cancel clears it, so the
        // choice cannot flip by a stray tap.
        inDevice.Button.Clicked += () => Pick(picked ?? inDevice);
        onCloud.Button.Clicked += () => Pick(picked ?? onCloud);
        cancelButton.Clicked += () => Pick(null);
        continueButton.Clicked += Continue;
        buttonsGroup.Disappear(instant: true);
    }

    protected override void UpdateView(SaveSelectAlert alert)
    {
        inDevice.SetPlayTime(alert.LocalSaveTime);
        onCloud.SetPlayTime(alert.CloudSaveTime);
    }

    protected override void OnHidden() =>
        (
            picked?.TypeOfSelectItem == TypeOfSelectItem.OnDevice
                ? Alert?.LocalSelectedHandler
                : Alert?.CloudSelectedHandler
        )?.Invoke();

    private void Continue()
    {
        // Hiding needs a pick, since OnHidden takes anything but the device card as the cloud.
        if (picked != null)
            Hide();
    }

    private void Pick(SaveChoiceCard? card)
    {
        if (!Showed)
            return;
        picked = card;
        inDevice.ShowPick(card);
        onCloud.ShowPick(card);
        if (card == null)
            HideSelectState();
        else
            ShowSelectState();
    }

    private void ShowSelectState()
    {
        buttonsGroup.Appear();
        titleGroup.Disappear();
    }

    private void HideSelectState()
    {
        titleGroup.Appear();
        buttonsGroup.Disappear();
    }
}
