/*
 * Lays out the calendar window at 600 by 300, with the left block fixed at 150 wide and the right
 * block growing into the rest of the row.
 */
namespace Fernhollow.GameCore.Features.Events.Fragments;

public partial class EventsFragment
{
    private readonly EventsLeftBlockController eventsLeftBlockController = new();
    private readonly EventsRightBlockController eventsRightBlockController = new();

    protected override Element Build() =>
        Sheet(
            Window(
                    "EVENTS_TITLE",
                    Row(10, eventsLeftBlockController.Element.Width(150), eventsRightBlockController.Element.Grow())
                        .Grow()
                )
                .Size(600, 300)
        );
}
