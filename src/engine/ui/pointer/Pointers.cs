/*
 * Process drives one frame: it hit-tests the mouse position, updates hovering, then feeds the
 * press phase to Press, Drag and Release, and lastly handles the wheel and the focused control.
 * Press settles which objects own the press, the click and a possible drag, and these stay in
 * static fields until BeginDrag narrows them or Release clears them. Receiver walks up the parents
 * to find an owner, and Send delivers to its active handlers, passing them the one shared
 * PointerEvent.
 */
namespace Fernhollow.Engine.Ui;

/// <summary>Turns the mouse into events for the interface under it, once a frame.</summary>
public static class Pointers
{
    private const int DefaultDragThreshold = 10;

    private static readonly List<SceneObject> hovered = [];
    private static PointerEvent pointer = new();
    private static SceneObject? pressed;
    private static SceneObject? clickable;
    private static SceneObject? dragged;

    static Pointers() => FrameLoop.Resetting += Reset;

    /// <summary>Switched off, the interface gets no pointer events and a held press is called off.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>How many pixels a held pointer travels before it drags.</summary>
    public static int DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The topmost interface object under the mouse.</summary>
    public static SceneObject? Hit => pointer.Hit;

    public static bool IsOverInterface => Hit != null;

    /// <summary>The control that takes the keyboard. A press anywhere else clears it before the press is delivered.</summary>
    public static Control? Focused
    {
        get;
        set
        {
            // The field changes before either callback, so both see the new focus. If the old
            // control moves the focus again while losing it, the second check keeps the outdated
            // value from being told that it has it.
            var old = field;
            if (old == value)
                return;
            field = value;
            old?.OnFocusChanged(false);
            if (field == value)
                value?.OnFocusChanged(true);
        }
    }

    /// <summary>The object that would get an event of a kind that happens on <paramref name="start"/>.</summary>
    public static SceneObject? Receiver<T>(SceneObject? start)
        where T : class
    {
        for (var candidate = start; candidate != null; candidate = candidate.Parent)
        {
            if (First<T>(candidate) != null)
                return candidate;
        }
        return null;
    }

    internal static void Process()
    {
        // Must precede the next line, which overwrites the previous position.
        pointer.Delta = Input.MousePosition - pointer.Position;
        pointer.Position = Input.MousePosition;
        pointer.Wheel = Input.Wheel;
        // While switched off there is no hit, so Hover sends exits to all that was hovered and the
        // wheel finds no receiver.
        pointer.Hit = Enabled && Input.IsMousePresent ? Canvases.HitTest(pointer.Position)?.Owner : null;
        Hover();

        // Null without a touch, which matches no branch below. Ended also passes through Drag, so
        // movement in the release frame is delivered before the release.
        var phase = Enabled ? Input.Touch?.Phase : TouchPhase.Canceled;
        if (phase == TouchPhase.Began)
            Press();
        else if (phase is TouchPhase.Moved or TouchPhase.Ended && pointer.Delta != default)
            Drag();
        if (phase is TouchPhase.Ended or TouchPhase.Canceled)
            Release(completed: phase == TouchPhase.Ended);

        if (pointer.Wheel != default)
            Send<IWheelHandler>(Receiver<IWheelHandler>(pointer.Hit), static (h, p) => h.OnWheel(p));
        // Comes after the press, so a control focused in this frame is called in the same frame.
        Focused?.OnKeys();
    }

    private static void Hover()
    {
        for (var i = 0; i < hovered.Count; i++)
        {
            var left = hovered[i];
            if (pointer.Hit?.IsUnder(left) == true)
                continue;
            // Stepping back makes the loop examine the entry that slides into the freed slot.
            hovered.RemoveAt(i--);
            Send<IHoverHandler>(left, static (h, p) => h.OnPointerExit(p));
        }
        for (var entered = pointer.Hit; entered != null; entered = entered.Parent)
        {
            if (hovered.Contains(entered))
                continue;
            hovered.Add(entered);
            Send<IHoverHandler>(entered, static (h, p) => h.OnPointerEnter(p));
        }
    }

    private static void Press()
    {
        (pointer.PressPosition, pointer.Delta, pointer.UseDragThreshold) = (pointer.Position, default, true);
        // A press within the focused control leaves it focused.
        if (Focused != null && pointer.Hit?.IsUnder(Focused) != true)
        {
            var hit = pointer.Hit;
            Focused = null;
            // When the end of the edit took away what lay under the pointer (a stand-in for a button that the edit
            // enabled), the press goes to what took its place.
            if (hit is { IsActive: false })
                pointer.Hit = Canvases.HitTest(pointer.Position)?.Owner;
        }
        // Looked up separately, as the owners can differ: for a button inside a ScrollView, the
        // button may get press and click while the view gets the drag.
        pressed = Receiver<IPressHandler>(pointer.Hit);
        clickable = Receiver<IClickHandler>(pointer.Hit);
        dragged = Receiver<IDragHandler>(pointer.Hit);
        Send<IPressHandler>(pressed, static (h, p) => h.OnPointerDown(p));
        Send<IDragHandler>(dragged, static (h, p) => h.OnPotentialDrag(p));
    }

    private static void Drag()
    {
        if (dragged == null)
            return;
        if (!pointer.IsDragging)
        {
            // Measured from the press, not per frame: with a threshold of 10, a travel of (6, 7)
            // waits and (6, 8) drags.
            var travel = pointer.Position - pointer.PressPosition;
            if (pointer.UseDragThreshold && travel.Length() < DragThreshold)
                return;
            BeginDrag(travel);
        }
        Send<IDragHandler>(dragged, static (h, p) => h.OnDrag(p));
    }

    private static void BeginDrag(Vector2 travel)
    {
        (pointer.IsDragging, pointer.Delta) = (true, travel);
        // WantsDrag reads Delta, hence the whole travel was stored there first. With a travel of
        // (3, 12), a ScrollView that only scrolls sideways declines and the next drag handler
        // above is asked. If all decline, the first keeps the drag.
        var taker = dragged;
        while (taker != null && First<IDragHandler>(taker)?.WantsDrag(pointer) != true)
            taker = Receiver<IDragHandler>(taker.Parent);
        dragged = taker ?? dragged;

        // A click survives the drag only if the same object owns both.
        if (clickable != dragged)
            clickable = null;
        if (pressed != dragged)
            EndPress();
        Send<IDragHandler>(dragged, static (h, p) => h.OnBeginDrag(p));
    }

    private static void Release(bool completed)
    {
        // Owners are copied and cleared before any handler runs. The order is then pointer up,
        // click or else drop, and end of drag, which a cancelled drag gets too.
        var (click, drag) = (clickable, pointer.IsDragging ? dragged : null);
        clickable = dragged = null;
        EndPress();
        // Compares receivers, not hits, so pressing one child of a button and releasing over
        // another still clicks.
        if (completed && click != null && click == Receiver<IClickHandler>(pointer.Hit))
            Send<IClickHandler>(click, static (h, p) => h.OnPointerClick(p));
        else if (completed && drag != null)
            Send<IDropHandler>(Receiver<IDropHandler>(pointer.Hit), static (h, p) => h.OnDrop(p));
        pointer.IsDragging = false;
        Send<IDragHandler>(drag, static (h, p) => h.OnEndDrag(p));
    }

    private static void EndPress()
    {
        // Cleared first, so a press that BeginDrag has ended gets no second pointer up from
        // Release.
        var target = pressed;
        pressed = null;
        Send<IPressHandler>(target, static (h, p) => h.OnPointerUp(p));
    }

    private static T? First<T>(SceneObject target)
        where T : class
    {
        for (var i = 0; i < target.Behaviours.Count; i++)
        {
            if (target.Behaviours[i] is T handler and Behaviour { IsActiveAndEnabled: true })
                return handler;
        }
        return null;
    }

    private static void Send<T>(SceneObject? target, Action<T, PointerEvent> deliver)
        where T : class
    {
        // A null target makes the comparison false, so nothing is sent. Activity is checked just
        // before each delivery, so a handler can switch off those after it.
        for (var i = 0; i < target?.Behaviours.Count; i++)
        {
            if (target.Behaviours[i] is not (T handler and Behaviour { IsActiveAndEnabled: true }))
                continue;
            // A throwing handler is logged and the remaining ones still get the event.
            try
            {
                deliver(handler, pointer);
            }
            catch (Exception e)
            {
                Log.Error($"{handler.GetType().Name} on '{target}': {e}");
            }
        }
    }

    private static void Reset()
    {
        hovered.Clear();
        pressed = clickable = dragged = null;
        (pointer, Focused, Enabled, DragThreshold) = (new(), null, true, DefaultDragThreshold);
    }
}
