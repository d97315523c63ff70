using Fernhollow.GameCore.Features.Events.Fragments;

namespace Ossmark.Game;

/// <summary>Opens the calendar of the clan events, which no screen of the game leads to.</summary>
public sealed class EventsDebugContainer : View
{
    private Button open = null!;

    protected override Element Build() =>
        Panel(
            Row(
                8,
                Icon("icons/ui/skull"),
                Text("Debug/EVENTS_CALENDAR").Left().Grow(),
                SideButton("Debug/EVENTS_CALENDAR_OPEN", out open)
            )
        );

    // The debug screen is on the framework's stack already, which opens nothing more: the calendar goes on top of it.
    protected override void OnCreate() =>
        open.Clicked += () =>
        {
            if (Owner.GetInParents<Fragment>()?.FragmentsController is { } stack)
                stack.AddFragment(new EventsFragment());
            else
                FHGC.Features.Screens().CoreScreensSystem.OpenFragment(CoreFragmentKind.Events);
        };
}
