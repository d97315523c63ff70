/*
 * Moves the shelf's strip of cards with the finger and decides on release whether the page
 * changes. A drag counts only if OnBeginDrag found CanChangeOffer true; it then records the start
 * positions that the later steps measure from. The neighbouring cards are borrowed from the shelf
 * and handed back before a page change needs them.
 */
namespace Ossmark.Store;

/// <summary>Turns a sideways drag over the offers into a pull that resists, and a long enough one into a change of page.</summary>
public sealed class OfferDragHelper(OffersShelfContainer shelfContainer) : Behaviour, INestedDragHelper
{
    private const float swipeMinimumDistance = 80;
    private const float dragDistance = 120;
    private const float dragMultiplier = 0.8f;

    private bool started;
    private Vector2 containerStartPosition;
    private Vector2 dragStartPosition;

    private Element DragContainer => shelfContainer.Root;

    public void OnInitializePotentialDrag(PointerEvent pointer) => started = false;

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (!shelfContainer.CanChangeOffer)
            return;
        started = true;
        (dragStartPosition, containerStartPosition) = (pointer.Position, DragContainer.AnchoredPosition);
        shelfContainer.PreviewOffers();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!started || !shelfContainer.CanChangeOffer)
            return;
        var diff = pointer.Position.X - dragStartPosition.X;
        // The power makes the strip lag behind the finger: 32 gives 16, 243 gives 81, and from
        // about 397 on the limit of 120 holds.
        var pull = Math.Clamp(MathF.Pow(Math.Abs(diff), dragMultiplier), 0, dragDistance);
        DragContainer.AnchoredPosition = containerStartPosition + new Vector2(diff < 0 ? -pull : pull, 0);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!started || !shelfContainer.CanChangeOffer)
            return;
        shelfContainer.ClearPreview();
        var diff = pointer.Position.X - dragStartPosition.X;
        // This tests the finger's travel, not the pull: at exactly 80 the page changes, though the
        // strip has moved only about 33.
        if (Math.Abs(diff) < swipeMinimumDistance)
            DragContainer.AnchoredPosition = containerStartPosition;
        else
            shelfContainer.MoveTo(next: diff < 0);
        started = false;
    }
}
