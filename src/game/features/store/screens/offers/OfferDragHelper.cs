namespace Ossmark.Store;

/// <summary>Turns a sideways drag over the offers into a pull that resists, and a long enough one into a change of page.</summary>
public sealed class OfferDragHelper(OffersShelfContainer shelf) : Behaviour, INestedDragHelper
{
    private const float SwipeMinimumDistance = 80;
    private const float DragDistance = 120;
    private const float DragMultiplier = 0.8f;

    private bool started;

    public void OnInitializePotentialDrag(PointerEvent pointer) => started = false;

    public void OnBeginDrag(PointerEvent pointer) => started = shelf.CanChangeOffer;

    public void OnDrag(PointerEvent pointer)
    {
        var travel = Travel(pointer);
        if (started && shelf.CanChangeOffer)
            shelf.Pull(MathF.CopySign(Math.Min(MathF.Pow(Math.Abs(travel), DragMultiplier), DragDistance), travel));
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        var travel = Travel(pointer);
        if (started && shelf.CanChangeOffer)
            shelf.Release(Math.Abs(travel) < SwipeMinimumDistance ? null : travel < 0);
    }

    private static float Travel(PointerEvent pointer) => pointer.Position.X - pointer.PressPosition.X;
}
