/*
 * Drives a DragAndDropHandler with simulated pointer input. The constructor builds a screen of one
 * draggable item in a tray, two receivers and a hidden ghost view. It then registers the item and
 * the receivers with the handler, and steps once so that the positions read by the tests are laid
 * out.
 */
namespace Ossmark.Game.Tests;

public class DragAndDropTests : EngineTest
{
    private readonly DragAndDropHandler handler;
    private readonly Item item = new();
    /// <summary>
    /// The numbers are horizontal offsets from the screen's middle, so the receivers stand 200
    /// units apart.
    /// </summary>
    private readonly Target[] targets = [new(-100), new(100)];

    public DragAndDropTests()
    {
        var tray = Layer(item).Size(100, 60).At(Anchor.LowerCenter).As(out PointerExitTrigger trigger);
        var screen = Layer(tray, targets[0], targets[1], Use(out Ghost ghost).Hidden()).As(out handler);
        (handler.ViewContainer, handler.ExitTrigger) = (ghost, trigger);
        new Canvas().Spawn().Element.With(screen);
        handler.AddHoldElement(item);
        Array.ForEach(targets, handler.AddReceiver);
        Step();
    }

    [Fact]
    public void An_item_dragged_out_of_its_tray_drops_on_the_nearest_receiver()
    {
        // The release point is 60 units right of the second target, outside its 30-unit
        // defaultRect but within the 600-unit inputRect of both. Distance decides: 60 to the
        // second against 260 to the first.
        WindowlessHost.Drag(item.Position, targets[1].Owner.Position + new Vector2(60, 0));

        Assert.Equal([null, "cargo"], targets.Select(target => target.Dropped));
        Assert.False(handler.DragActive || handler.ViewContainer.Owner.IsActive);
        Assert.True(item.Button.Interactable);
    }

    [Fact]
    public void A_tap_ends_without_a_drag()
    {
        // The lists must be subscribed before the tap, or its events would be missed.
        var (started, ended) = (handler.OnDragStarted.ToLiveList(), handler.OnDragEnded.ToLiveList());

        WindowlessHost.Tap(item.Position);

        // A press released without a drag still raises OnDragEnded, so listeners cannot assume
        // that a start came before it.
        Assert.Equal((0, 1), (started.Count, ended.Count));
    }

    private sealed class Item : BaseHoldItem
    {
        public override object? ViewData => null;
        public override object? Data => "cargo";
        public override bool InstantDrag => false;
        public override bool UseObjectPosition => false;

        protected override Element Build() => Hollow().Size(40);
    }

    private sealed class Target(float x) : BaseDropReceiver
    {
        public object? Dropped { get; private set; }

        public override void DoDrop(object? data) => Dropped = data;

        protected override Element Build() =>
            Layer(Hollow().Size(30).As(out defaultRect), Hollow().Size(600).Hidden().As(out inputRect))
                .At(Anchor.MiddleCenter, x);
    }

    private sealed class Ghost : BaseDragViewContainer
    {
        public override void SetView(object? viewData) { }
    }
}
