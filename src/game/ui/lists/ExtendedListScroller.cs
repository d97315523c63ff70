namespace Ossmark.UI;

/// <summary>The game's virtual list: it keeps cells ready beyond its ends, can be frozen, and tells when it is dragged.</summary>
public class ExtendedListScroller : VirtualList
{
    public ExtendedListScroller()
    {
        LookAhead = 250;
        DraggingChanged += OnDraggingChanged;
    }

    public delegate void ScrollerUserScrollingChangedDelegate(ExtendedListScroller scroller, bool scrolling);

    private ScrollerUserScrollingChangedDelegate? userScrollingChangedDelegate;

    public event ScrollerUserScrollingChangedDelegate? UserScrollingChanged
    {
        add => userScrollingChangedDelegate += value;
        remove => userScrollingChangedDelegate -= value;
    }

    /// <summary>Cells that do not fill the list stand in its middle.</summary>
    public bool Center { get; set; }
    public bool UserScrolling { get; private set; }

    public void SetInteractable(bool interactable) =>
        (Horizontal, Vertical) = (interactable && IsHorizontal, interactable && !IsHorizontal);

    public void CenterContainer() => Alignment = 0.5f;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Center)
            CenterContainer();
    }

    // The end of a drag is reported even if scrolling was switched off meanwhile, or the flag would stay set.
    private void OnDraggingChanged(bool dragging)
    {
        if (dragging ? Horizontal || Vertical : UserScrolling)
            userScrollingChangedDelegate?.Invoke(this, UserScrolling = dragging);
    }
}
