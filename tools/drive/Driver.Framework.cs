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

    /// <summary>Waits only until the save has been read, before anything can have happened to it.</summary>
    internal static void WaitLoaded()
    {
        if (!WindowlessHost.StepUntil(() => Sight.Route != Sight.NoRoute, Patience))
            throw new HarnessException($"the game did not load; the screen shows {Target.DescribeScreen()}");
    }

    public void NoteBelongings() => Belongings.Note();

    /// <summary>Fails unless heroes, squads, artefacts, wallet and campaign are as noted, in this process or an earlier one.</summary>
    public void ExpectBelongings()
    {
        WaitLoaded();
        Belongings.ExpectAsNoted();
    }

    public void OpenSettings() => FHGC.Features.Screens().CoreScreensSystem.OpenSettings();
}
