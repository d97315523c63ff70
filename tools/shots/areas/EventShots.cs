using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;

namespace Ossmark.Tools;

/// <summary>The calendar of the clan events, opened from the debug screen: its running, coming and finished pages.</summary>
internal sealed class EventShots : Shots
{
    protected override void Run()
    {
        Play("wait launch", "wait 2");
        FHGC.Features.Screens().CoreScreensSystem.OpenFragment(CoreFragmentKind.DebugMode);
        Play(
            "wait DebugModeFragment",
            "wait 1",
            "wheel DebugModeFragment -5",
            "wait 1",
            "tap \"Calendar\"",
            "wait EventsFragment 30",
            "wait 2"
        );
        Shot("events-now");
        Play("tap \"Soon\"", "wait 1");
        Shot("events-soon");
        Play("tap \"Finished\"", "wait 1");
        Shot("events-finished");
    }
}
