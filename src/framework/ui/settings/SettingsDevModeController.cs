namespace Fernhollow.GameCore.Features;

/// <summary>Opens the debug screen, where that is allowed, after a few quick taps on a button.</summary>
public sealed class SettingsDevModeController(Button devModeButton) : Behaviour
{
    private const int TapsToActivateDevMode = 3;
    private const int MaxDelayBetweenTaps = 1;

    private FragmentsSystem fragmentsSystem = null!;
    private int tapCount;
    private long lastTapTime;

    public void Inject(FragmentsSystem system) => fragmentsSystem = system;

    public void TryActivateDevMode()
    {
        var now = FHGC.Features.GetFeature<ITimeProvider>()?.ActualTime ?? Clock.UtcNow.UnixTimestamp();
        (tapCount, lastTapTime) = (now - lastTapTime > MaxDelayBetweenTaps ? 1 : tapCount + 1, now);
        if (tapCount < TapsToActivateDevMode)
            return;
        tapCount = 0;
        if (FHGC.Features.DebugMode() is { CanOpenDebugScreen: true })
            fragmentsSystem.ShowDevMode();
    }

    protected override void OnCreate() => devModeButton.Clicked += TryActivateDevMode;
}
