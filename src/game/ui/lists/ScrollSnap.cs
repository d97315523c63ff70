namespace Ossmark.UI;

/// <summary>Slides the horizontal scroll view on its element so that an item comes to the view's origin.</summary>
public sealed class ScrollSnap : Behaviour
{
    private const float SoundDistance = 100;

    private Tween? snap;
    private Element? centerItem;

    public ScrollView ScrollRect => Get<ScrollView>()!;
    public Vector2 Velocity => ScrollRect.Velocity;
    public Element Viewport => ScrollRect.Viewport;
    public Element Content => ScrollRect.Content;

    public void SnapTo(Element target, float snapDuration, Action? onSuccess = null) =>
        Run(async token =>
        {
            await Wait.NextFrame(token);
            var place = Content.LocalPosition with { X = -(Viewport.LocalPosition.X + target.LocalPosition.X) };
            var move = Content.MoveLocalTo(place, snapDuration);
            snap = onSuccess is null ? move : move.OnComplete(onSuccess);
        });

    /// <summary>The move stops where it is, and what was to follow it does not happen.</summary>
    public void StopSnap() => snap?.Kill();

    /// <summary>Ticks once for an item that has come near the middle.</summary>
    public bool TryPlayScrollSfx(float distance, Element item)
    {
        if (distance > SoundDistance || item == centerItem || !UISounds.TryPlayScroll())
            return false;
        centerItem = item;
        return true;
    }
}

public static class ScrollSnapExtensions
{
    public static Observable<Vector2> OnValueChangedAsObservable(this ScrollSnap snap) =>
        Observable.FromEvent<Vector2>(h => snap.ScrollRect.Scrolled += h, h => snap.ScrollRect.Scrolled -= h);

    public static Observable<Unit> OnBeginDragAsObservable(this ScrollSnap snap) => snap.Dragging(true);

    public static Observable<Unit> OnEndDragAsObservable(this ScrollSnap snap) => snap.Dragging(false);

    private static Observable<Unit> Dragging(this ScrollSnap snap, bool wanted) =>
        Observable
            .FromEvent<bool>(h => snap.ScrollRect.DraggingChanged += h, h => snap.ScrollRect.DraggingChanged -= h)
            .Where(dragging => dragging == wanted)
            .AsUnitObservable();
}
