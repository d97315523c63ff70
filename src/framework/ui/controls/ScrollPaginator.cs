namespace Fernhollow.GameCore.UI;

/// <summary>
/// Makes the scroll view on its object stop only at whole pages. Page index k lies at k page sizes, so the pages after the
/// first have negative indexes; listeners are told the page number, which counts up from <see cref="IndexOffset"/>.
/// </summary>
public sealed class ScrollPaginator : Behaviour, IPressHandler, IDragHandler
{
    private Tween? move;
    private bool onDrag;
    private float startDrag;
    private int? lockIndex;
    private int selectedPageIndex;

    public enum Direction
    {
        Horizontal,
        Vertical,
    }

    /// <summary>A move has started towards another page.</summary>
    public IntValueEvent OnPageSelected { get; } = new();

    public IntValueEvent OnEndMove { get; } = new();

    public Direction ScrollDirection { get; init; }

    /// <summary>The release speed from which a drag is a fling, and the speed of moves made by code.</summary>
    public float MoveNextVelocity { get; init; } = 100;

    public float MinVelocity { get; init; } = 100;

    /// <summary>The longest a move may take; 0 for no limit.</summary>
    public float MaxTimeMoveToPos { get; init; }

    /// <summary>A slow drag longer than this turns the page; 0 for never.</summary>
    public float MinDistanceToNextItem { get; init; }

    public bool BlockOnContentBounds { get; init; }
    public bool CanSkipPagesByFling { get; init; } = true;
    public bool FullPageSize { get; init; } = true;
    public float PageSize { get; set; }
    public int IndexOffset { get; set; }
    public int CurrentPage => IndexOffset - selectedPageIndex;

    private ScrollView Scroll => field ??= Owner.GetOrAdd<ScrollView>();
    private int Main => (int)ScrollDirection;

    private float Position
    {
        get => Scroll.Content.AnchoredPosition[Main];
        set => Scroll.Content.AnchoredPosition = Scroll.Content.AnchoredPosition.WithElement(Main, value);
    }

    public void UpdatePageSize()
    {
        if (FullPageSize)
            PageSize = Element.Size[Main];
    }

    /// <param name="force">At once, and without events.</param>
    public void MoveToIndex(int index, bool force = false)
    {
        if (!force)
        {
            MoveTo(IndexToPos(-index), MoveNextVelocity);
            return;
        }
        move?.Kill();
        Scroll.StopMovement();
        Position = IndexToPos(-index);
    }

    /// <summary>Until <see cref="Unlock"/>, every move heads for this page.</summary>
    public void LockOnIndex(int index, bool force = false)
    {
        lockIndex = -index;
        MoveToIndex(index, force);
    }

    public void Unlock() => lockIndex = null;

    public void ResetSelectedPageIndex() => Select(0);

    public float IndexToPos(int index)
    {
        var position = PageSize * (lockIndex ?? index);
        var length = Scroll.Content.Size[Main];
        return !BlockOnContentBounds ? position
            : position < -length ? -PageSize * IndexOf(length)
            : Math.Min(position, 0);
    }

    public void OnPointerDown(PointerEvent pointer) => move?.Kill();

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!onDrag)
            MoveToNearest(0);
    }

    // The scroll view decides whose drag it is.
    public bool WantsDrag(PointerEvent pointer) => Scroll.WantsDrag(pointer);

    public void OnBeginDrag(PointerEvent pointer)
    {
        move?.Kill();
        (onDrag, startDrag) = (true, Position);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        onDrag = false;
        var (speed, travel) = (Scroll.Velocity[Main], Position - startDrag);
        Scroll.StopMovement();
        if (Math.Abs(speed) >= MoveNextVelocity)
            MoveTo(IndexToPos(IndexOf(CanSkipPagesByFling ? Position : startDrag) + (speed < 0 ? -1 : 1)), speed);
        else if (MinDistanceToNextItem != 0 && Math.Abs(travel) > MinDistanceToNextItem)
            MoveTo(IndexToPos(IndexOf(startDrag) + (travel < 0 ? -1 : 1)), 1);
        else
            MoveToNearest(speed);
    }

    protected override void OnCreate() => Scroll.WheelSettled += () => MoveToNearest(0);

    protected override void OnStart() => UpdatePageSize();

    protected override void OnResized() => UpdatePageSize();

    // The nudge keeps a position that is a rounding error short of a page from counting as the page before.
    private int IndexOf(float position) => PageSize > 0 ? (int)(position / PageSize + Math.Sign(position) * 1e-4f) : 0;

    private void MoveToNearest(float speed)
    {
        var index = IndexOf(Position);
        int[] candidates = [index + 1, index, index - 1];
        MoveTo(candidates.Select(IndexToPos).MinBy(target => Math.Abs(target - Position)), speed);
    }

    private void MoveTo(float target, float speed)
    {
        var seconds = Math.Abs(Position - target) / Math.Max(Math.Abs(speed), MinVelocity);
        Select(IndexOf(target));
        move?.Kill();
        move = Tween
            .Value(
                Position,
                target,
                MaxTimeMoveToPos == 0 ? seconds : Math.Min(seconds, MaxTimeMoveToPos),
                at => Position = at
            )
            .Eased(Ease.OutQuad)
            .For(this)
            .OnComplete(() => OnEndMove.Invoke(CurrentPage));
    }

    private void Select(int pageIndex)
    {
        if (pageIndex == selectedPageIndex)
            return;
        selectedPageIndex = pageIndex;
        OnPageSelected.Invoke(CurrentPage);
    }
}
