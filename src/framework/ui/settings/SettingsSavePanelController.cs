using Fernhollow.GameCore.Features.Save;

namespace Fernhollow.GameCore.Features;

/// <summary>Says whether progress is being copied to the cloud, and offers to reconnect when it is not.</summary>
public sealed class SettingsSavePanelController : View, IAppResumeListener
{
    private Element savedPanel = null!,
        errorPanel = null!;
    private Button reconnectButton = null!;

    public int Priority => 0;

    private static SaveFeature? Saves => FHGC.Features.GetFeature<SaveFeature>();

    public void OnAppResumed() => OpenPanels();

    public void OpenPanels()
    {
        ClosePanels();
        if (Saves is { CloudConnected: true })
            OpenSavedPanel();
        else
            OpenErrorPanel();
    }

    public void ClosePanels()
    {
        savedPanel.SetActive(false);
        errorPanel.SetActive(false);
    }

    public void OpenSavedPanel() => savedPanel.SetActive(true);

    public void OpenErrorPanel() => errorPanel.SetActive(true);

    protected override Element Build() =>
        Stack(
                Line("FHGC_SETTINGS_CLOUD_SAVED", Theme.SoftInk, Icon("icons/ui/check", 18)).As(out savedPanel),
                Line("FHGC_SETTINGS_CLOUD_ERROR", Theme.BadInk, RoundButton("icons/ui/refresh", out reconnectButton))
                    .As(out errorPanel)
            )
            .Height(30);

    protected override void OnCreate()
    {
        reconnectButton.Clicked += () => Saves?.RestoreCloudConnection(OpenPanels, null);
        FHGC.AppEvents.AddAppResumeListener(this);
        OpenPanels();
    }

    protected override void OnDestroy() => FHGC.AppEvents.RemoveAppResumeListener(this);

    private static Element Line(string term, Color ink, Element end) =>
        Strip(faint: false, Icon("icons/ui/cloud", 18), Text(term).Left().Grow().Tint(ink), end);
}
