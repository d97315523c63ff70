namespace Fernhollow.Utils;

/// <summary>Takes the drags that a <see cref="NestedScrollDrag"/> on the same object keeps for itself.</summary>
public interface INestedDragHelper
{
    void OnInitializePotentialDrag(PointerEvent pointer);

    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}

/// <summary>
/// Keeps the drags along its own axes for its helper, and hands the others to the scroll view around it. Where that view
/// is the next to take drags above, a drag handed on is its own from the start, so that it never ends as a tap on this
/// object; no other handler above gets it.
/// </summary>
public sealed class NestedScrollDrag : Behaviour, IDragHandler
{
    private INestedDragHelper? dragHelper;
    private ScrollView? parentScrollRect;
    private bool routeToParent;

    public bool Vertical { get; init; }
    public bool Horizontal { get; init; }

    public void OnPotentialDrag(PointerEvent pointer)
    {
        parentScrollRect?.OnPotentialDrag(pointer);
        dragHelper?.OnInitializePotentialDrag(pointer);
    }

    public bool WantsDrag(PointerEvent pointer) =>
        !IsAcross(pointer)
        || parentScrollRect is not { } parent
        || Pointers.Receiver<IDragHandler>(Owner.Parent) != parent.Owner
        || !parent.WantsDrag(pointer);

    /// <summary>What no handler further up takes, it passes on itself.</summary>
    public void OnBeginDrag(PointerEvent pointer)
    {
        routeToParent = IsAcross(pointer);
        if (routeToParent)
            parentScrollRect?.OnBeginDrag(pointer);
        else
            dragHelper?.OnBeginDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (routeToParent)
            parentScrollRect?.OnDrag(pointer);
        else
            dragHelper?.OnDrag(pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (routeToParent)
            parentScrollRect?.OnEndDrag(pointer);
        else
            dragHelper?.OnEndDrag(pointer);
        routeToParent = false;
    }

    protected override void OnStart() =>
        (dragHelper, parentScrollRect) = (Get<INestedDragHelper>(), Owner.GetInParents<ScrollView>());

    private bool IsAcross(PointerEvent pointer)
    {
        var move = Vector2.Abs(pointer.Delta);
        return (!Horizontal && move.X > move.Y) || (!Vertical && move.X < move.Y);
    }
}

/// <summary>Lets the drags on its object drive a scroll view elsewhere.</summary>
public class NestedScrollController(ScrollView scrollView) : Behaviour, INestedDragHelper
{
    public virtual void OnInitializePotentialDrag(PointerEvent pointer) => scrollView.OnPotentialDrag(pointer);

    public virtual void OnBeginDrag(PointerEvent pointer) => scrollView.OnBeginDrag(pointer);

    public virtual void OnDrag(PointerEvent pointer) => scrollView.OnDrag(pointer);

    public virtual void OnEndDrag(PointerEvent pointer) => scrollView.OnEndDrag(pointer);
}
