/*
 * Shows one of two lines, cloud saved or cloud error, according to the save feature's
 * CloudConnected. OpenPanels reads that state afresh when the view is created, when the app
 * resumes and when RestoreCloudConnection calls it back; in between, the lines keep what was last
 * read.
 */
using Fernhollow.GameCore.Features.Save;

namespace Fernhollow.GameCore.Features;

/// <summary>Says whether progress is being copied to the cloud, and offers to reconnect when it is not.</summary>
public sealed class SettingsSavePanelController : View, IAppResumeListener
{
    // The panels of the play services' cloud, for which the cloud folder stands in.
    private Element androidSavedPanel = null!,
        androidErrorPanel = null!;
    private Button androidSettingsButton = null!;

    public const float LineHeight = 30;

    public int Priority => 0;

    private static SaveFeature? Saves => FHGC.Features.GetFeature<SaveFeature>();

    public void OnAppResumed() => OpenPanels();

    public void OpenPanels()
    {
        // Both lines share one stack and the open methods only switch a line on, so without this a
        // changed state would leave both showing.
        ClosePanels();
        // A missing save feature fails the pattern too, and so counts as not connected.
        if (Saves is { CloudConnected: true })
            OpenSavedPanel();
        else
            OpenErrorPanel();
    }

    public void ClosePanels()
    {
        androidSavedPanel.SetActive(false);
        androidErrorPanel.SetActive(false);
    }

    public void OnAndroidSettingsButtonClicked() => Saves?.RestoreCloudConnection(OpenPanels, null);

    public void OpenSavedPanel() => androidSavedPanel.SetActive(true);

    public void OpenErrorPanel() => androidErrorPanel.SetActive(true);

    protected override Element Build() =>
        Stack(
                Line("FHGC_SETTINGS_CLOUD_SAVED", Theme.SoftInk, Icon("icons/ui/check", 18)).As(out androidSavedPanel),
                Line(
                        "FHGC_SETTINGS_CLOUD_ERROR",
                        Theme.BadInk,
                        RoundButton("icons/ui/refresh", out androidSettingsButton)
                    )
                    .As(out androidErrorPanel)
            )
            .Height(LineHeight);

    protected override void OnCreate()
    {
        androidSettingsButton.Clicked += OnAndroidSettingsButtonClicked;
        FHGC.AppEvents.AddAppResumeListener(this);
        OpenPanels();
    }

    /// <summary>
    /// Undoes the registration in OnCreate, so that a later resume does not reach the panels of a
    /// destroyed view.
    /// </summary>
    protected override void OnDestroy() => FHGC.AppEvents.RemoveAppResumeListener(this);

    private static Element Line(string term, Color ink, Element end) =>
        Strip(faint: false, Icon("icons/ui/cloud", 18), Text(term).Left().Grow().Tint(ink), end);
}
