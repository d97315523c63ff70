namespace Fernhollow.Engine.Ui;

// An event goes to the nearest object, from the one under the pointer upwards, that has a handler of its kind, and
// there to every such handler.

public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer) { }

    /// <summary>Also sent when a drag of another object takes the press over.</summary>
    void OnPointerUp(PointerEvent pointer) { }
}

public interface IClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Unlike the other events, these go to every handler above the pointer.</summary>
public interface IHoverHandler
{
    void OnPointerEnter(PointerEvent pointer) { }

    void OnPointerExit(PointerEvent pointer) { }
}

public interface IDragHandler
{
    /// <summary>The button went down; a drag may follow.</summary>
    void OnPotentialDrag(PointerEvent pointer) { }

    /// <summary>False offers the beginning drag to the handlers further up first.</summary>
    bool WantsDrag(PointerEvent pointer) => true;

    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer) { }

    void OnEndDrag(PointerEvent pointer) { }
}

public interface IDropHandler
{
    void OnDrop(PointerEvent pointer);
}

public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}
