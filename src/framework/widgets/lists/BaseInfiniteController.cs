namespace Fernhollow.InfiniteScroll;

/// <summary>
/// Makes the scroll view on its object a list of unknown length that keeps only the items near the viewport alive. Items
/// lie edge to edge with their pivot on the leading edge, and the content must be as long as the viewport.
/// </summary>
public abstract class BaseInfiniteController(Axis axis) : View
{
    private readonly List<Element> items = [];
    private float scrollPos;
    private int minIndex;
    private int maxIndex;

    public bool InitOnStart { get; set; }

    /// <summary>The reach of the live window, in viewport lengths.</summary>
    public float ReactSizeValue { get; set; } = 2;

    /// <summary>How far inside the viewport the first item may be pulled.</summary>
    public float StartOverscroll { get; set; }

    public bool Initiated { get; private set; }
    public ScrollView Scroll => field ??= Owner.GetOrAdd<ScrollView>();

    protected bool IsHorizontal => axis == Axis.Horizontal;

    /// <summary>Whether an item is drawn over the ones before it.</summary>
    protected virtual bool LaterItemsOnTop => false;

    private int Main => (int)axis;
    private int Sign => IsHorizontal ? 1 : -1;
    private float ViewSize => ActualSize(Scroll.Viewport);

    private float Position
    {
        get => Scroll.Content.AnchoredPosition[Main];
        set => Scroll.Content.AnchoredPosition = Scroll.Content.AnchoredPosition.WithElement(Main, value);
    }

    // Both count from the viewport's leading edge in the list's direction.
    private float StartOfItems => items.Count > 0 ? Near(items[0]) : Position * Sign;
    private float EndOfItems => items.Count > 0 ? Far(items[^1]) : Position * Sign;

    public void Initiate(int index = 0)
    {
        if (Initiated)
            return;
        (Scroll.Movement, Scroll.Horizontal, Scroll.Vertical) = (
            ScrollMovement.Unrestricted,
            IsHorizontal,
            !IsHorizontal
        );
        InternalInitiate();
        ToIndex(index, init: true);
        Initiated = true;
    }

    /// <summary>Puts an item at the viewport's leading edge. An index without data changes nothing.</summary>
    public void ToIndex(int index, bool init = false)
    {
        if (!IsValidIndex(index))
            return;
        if (!init)
            ForceUnloadItems();
        (minIndex, maxIndex) = (index, index - 1);
        TryAddToEnd();
        TryAddToStart();
        (scrollPos, maxIndex) = (0, Math.Max(maxIndex, minIndex));
    }

    public void ToTop() => ToIndex(0);

    public virtual void Reset()
    {
        ForceUnloadItems();
        (minIndex, maxIndex) = (0, -1);
        ToTop();
    }

    /// <summary>Looks at both ends again, as after a scroll.</summary>
    public void Invalidate()
    {
        if (!Initiated)
            return;
        var position = Position;
        if (!IsValidIndex(maxIndex + 1) && AllFits())
        {
            StopAt(items.Count > 0 ? -items[0].AnchoredPosition[Main] : 0);
            return;
        }
        if (IsHorizontal == position > scrollPos)
            MoveTowardStart();
        else
            MoveTowardEnd();
        scrollPos = position;
    }

    public void ForceUpdateElements()
    {
        MoveTowardStart();
        MoveTowardEnd();
    }

    public void ForceUnloadItems()
    {
        for (var i = 0; i < items.Count; i++)
            UnloadItem(items[i], minIndex + i);
        items.Clear();
        StopAt(0);
    }

    /// <summary>Unloads an item that the caller took out of the list itself.</summary>
    public void ForceReturnItem(Element item, int index) => UnloadItem(item, index);

    /// <summary>Adds the next item even when it lies beyond the window.</summary>
    public void ForceAddNext() => TryAddToEnd(force: true);

    protected override void OnCreate() => Scroll.Scrolled += _ => Invalidate();

    protected override void OnStart()
    {
        if (InitOnStart)
            Initiate();
    }

    protected abstract void InternalInitiate();

    protected abstract bool IsValidIndex(int index);

    protected abstract Element GetItemByIndex(int index);

    protected abstract void UnloadItem(Element item, int index);

    protected virtual void SetupParent(Element item, Element parent) => item.SetParent(parent);

    protected virtual float ActualSize(Element element) => element.Size[Main];

    protected static void FinalItemPrepare(Element item, Vector2 position) => item.AnchoredPosition = position;

    private float Near(Element item) => (Position + item.AnchoredPosition[Main]) * Sign;

    private float Far(Element item) => Near(item) + ActualSize(item);

    // Measured from the first item, which after a jump does not lie at the content's origin.
    private bool AllFits() =>
        items.Count == 0 || (!IsValidIndex(minIndex - 1) && EndOfItems - StartOfItems < ActualSize(Scroll.Content));

    private void MoveTowardStart()
    {
        if (!TryAddToStart())
            CheckForStoppingAtStart();
        while (items.Count > 0 && Near(items[^1]) > ViewSize * ReactSizeValue)
            Unload(items.Count - 1, maxIndex--);
        if (!CanAddToEnd())
            CheckForStoppingAtEnd();
    }

    private void MoveTowardEnd()
    {
        if (!TryAddToEnd())
            CheckForStoppingAtEnd();
        while (items.Count > 0 && Far(items[0]) < ViewSize * (1 - ReactSizeValue))
            Unload(0, minIndex++);
        if (!CanAddToStart())
            CheckForStoppingAtStart();
    }

    private bool CanAddToEnd(bool force = false) =>
        IsValidIndex(maxIndex + 1) && (force || EndOfItems <= ViewSize * ReactSizeValue);

    private bool CanAddToStart() => IsValidIndex(minIndex - 1) && StartOfItems >= ViewSize * (1 - ReactSizeValue);

    // Both stop at the end of the data before anything is unloaded, so that a far jump cannot empty the list.
    private bool TryAddToEnd(bool force = false)
    {
        var before = maxIndex;
        for (; CanAddToEnd(force); force = false)
            Load(++maxIndex, atEnd: true);
        if (maxIndex != before && Far(items[^1]) < 0)
            CheckForStoppingAtEnd();
        return maxIndex != before;
    }

    private bool TryAddToStart()
    {
        var before = minIndex;
        while (CanAddToStart())
            Load(--minIndex, atEnd: false);
        if (minIndex != before && Near(items[0]) > ViewSize)
            CheckForStoppingAtStart();
        return minIndex != before;
    }

    private void Load(int index, bool atEnd)
    {
        var item = GetItemByIndex(index);
        SetupParent(item, Scroll.Content);
        item.LocalScale = Vector2.One;
        item.SetActive(true);
        if (item.Get<LayoutGroup>() != null)
            Layout.RebuildNow(item);

        var near = atEnd ? EndOfItems : StartOfItems - ActualSize(item);
        var across = items.Count > 0 ? items[0].AnchoredPosition : default;
        FinalItemPrepare(item, across.WithElement(Main, near * Sign - (items.Count > 0 ? Position : 0)));
        item.SiblingIndex = atEnd == LaterItemsOnTop ? int.MaxValue : 0;
        items.Insert(atEnd ? items.Count : 0, item);
    }

    private void Unload(int slot, int index)
    {
        var item = items[slot];
        items.RemoveAt(slot);
        UnloadItem(item, index);
    }

    private void CheckForStoppingAtStart()
    {
        if (items.Count > 0 && StartOfItems - StartOverscroll is var inside and > 0)
            StopAt(Position - inside * Sign);
    }

    private void CheckForStoppingAtEnd()
    {
        if (items.Count > 0 && EndOfItems - ActualSize(Scroll.Content) is var inside and < 0)
            StopAt(Position - inside * Sign);
    }

    private void StopAt(float position)
    {
        Scroll.StopMovement();
        Position = position;
    }
}
