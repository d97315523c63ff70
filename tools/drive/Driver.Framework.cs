using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;

namespace Ossmark.Tools;

internal sealed partial class Driver
{
    /// <summary>Waits until start-up is over and its loading screen has gone.</summary>
    public void WaitLaunch()
    {
        if (
            !WindowlessHost.StepUntil(
                () => Scene.Find<Fernhollow.GameCore.AppController>() is { IsInitialized: true },
                Patience
            )
        )
            throw new HarnessException($"the game did not start; the screen shows {Target.DescribeScreen()}");
        WaitGone(new("LoadingProgressView"));
    }

    public void OpenSettings() => FHGC.Features.Screens().CoreScreensSystem.OpenSettings();
}
