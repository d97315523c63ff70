/*
 * Counts taps on a button and at the third quick one shows the debug screen, if the debug mode
 * feature permits it. Inject has to supply the fragments system before that.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>Opens the debug screen, where that is allowed, after a few quick taps on a button.</summary>
public sealed class SettingsDevModeController(Button devModeButton) : Behaviour
{
    private const int tapsToActivateDevMode = 3;
    private const int maxDelayBetweenTaps = 1;

    private FragmentsSystem fragmentsSystem = null!;
    private int tapCount;
    private long lastTapTime;

    public void Inject(FragmentsSystem system) => fragmentsSystem = system;

    public void TryActivateDevMode()
    {
        // Times are in whole seconds: taps at 10, 11 and 12 count 1, 2, 3, while at 10, 11 and 13
        // the last starts again at 1.
        var now = FHGC.Features.GetFeature<ITimeProvider>()?.ActualTime ?? Clock.UtcNow.UnixTimestamp();
        (tapCount, lastTapTime) = (now - lastTapTime > maxDelayBetweenTaps ? 1 : tapCount + 1, now);
        if (tapCount < tapsToActivateDevMode)
            return;
        tapCount = 0;
        if (FHGC.Features.DebugMode() is { CanOpenDebugScreen: true })
            fragmentsSystem.ShowDevMode();
    }

    protected override void OnCreate() => devModeButton.Clicked += TryActivateDevMode;
}
