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

    /// <summary>The axis along which the items follow one another.</summary>
    protected int VectorMainIndex => (int)axis;

    protected int VectorSecondaryIndex => 1 - VectorMainIndex;

    /// <summary>Whether the items follow the axis's own direction: rightwards, where a vertical list runs down.</summary>
    protected bool InNormalDirection => IsHorizontal;

    protected int Sign => InNormalDirection ? 1 : -1;

    private float ViewSize => ActualSize(Scroll.Viewport);

    private float Position
    {
        get => Scroll.Content.AnchoredPosition[VectorMainIndex];
        set => Scroll.Content.AnchoredPosition = Scroll.Content.AnchoredPosition.WithElement(VectorMainIndex, value);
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
    public void Invalidate() => OnScrollValueChanged(default);

    public void ForceUpdateElements()
    {
        MoveTowardStart();
        MoveTowardEnd();
    }

    public void ForceUnloadItems()
    {
        UnloadItems();
        StopAt(0);
    }

    /// <summary>Unloads an item that the caller took out of the list itself.</summary>
    public void ForceReturnItem(Element item, int index) => UnloadItem(item, index);

    /// <summary>Adds the next item even when it lies beyond the window.</summary>
    public void ForceAddNext() => TryAddToEnd(forceAdd: true);

    protected override void OnCreate() => Scroll.Scrolled += OnScrollValueChanged;

    protected override void OnStart()
    {
        if (InitOnStart)
            Initiate();
    }

    protected abstract void InternalInitiate();

    /// <summary>Lays out an item's own group at once, so that its length is known before the next one is placed.</summary>
    protected virtual void LayoutItemGroup(LayoutGroup group) => Layout.RebuildNow(group.Element);

    protected abstract bool IsValidIndex(int index);

    protected abstract Element GetItemByIndex(int index);

    protected abstract void UnloadItem(Element item, int index);

    protected virtual void SetupParent(Element item, Element parent) => item.SetParent(parent);

    protected virtual float ActualSize(Element element) => element.Size[VectorMainIndex];

    /// <summary>Puts an item that was added before the others beneath them.</summary>
    protected virtual void OnItemAddedToStart(Element item) => item.SiblingIndex = int.MaxValue;

    protected virtual void OnItemAddedToEnd(Element item) => item.SiblingIndex = 0;

    protected static void FinalItemPrepare(Element item, Vector2 position) => item.AnchoredPosition = position;

    /// <summary>Where a point of the content lies, measured from the viewport's leading edge.</summary>
    private float RelativePoint(float point) => Position + point;

    private float Near(Element item) => RelativePoint(item.AnchoredPosition[VectorMainIndex]) * Sign;

    private float Far(Element item) => Near(item) + ActualSize(item);

    // Measured from the first item, which after a jump does not lie at the content's origin.
    private bool AllFits() =>
        items.Count == 0 || (!IsValidIndex(minIndex - 1) && EndOfItems - StartOfItems < ActualSize(Scroll.Content));

    private void OnScrollValueChanged(Vector2 _)
    {
        if (!Initiated)
            return;
        var position = Position;
        if (!IsValidIndex(maxIndex + 1) && AllFits())
        {
            StopAt(items.Count > 0 ? -items[0].AnchoredPosition[VectorMainIndex] : 0);
            return;
        }
        if (InNormalDirection == position > scrollPos)
            MoveTowardStart();
        else
            MoveTowardEnd();
        scrollPos = position;
    }

    private void MoveTowardStart()
    {
        if (!TryAddToStart())
            CheckForStoppingAtStart();
        TryRemoveAtEnd();
        if (!CanAddToEnd())
            CheckForStoppingAtEnd();
    }

    private void MoveTowardEnd()
    {
        if (!TryAddToEnd())
            CheckForStoppingAtEnd();
        TryRemoveAtStart();
        if (!CanAddToStart())
            CheckForStoppingAtStart();
    }

    private bool CanAddToEnd(bool forceAdd = false) =>
        IsValidIndex(maxIndex + 1) && (forceAdd || EndOfItems <= ViewSize * ReactSizeValue);

    private bool CanAddToStart() => IsValidIndex(minIndex - 1) && StartOfItems >= ViewSize * (1 - ReactSizeValue);

    private bool CanRemoveAtEnd() => items.Count > 0 && Near(items[^1]) > ViewSize * ReactSizeValue;

    private bool CanRemoveAtStart() => items.Count > 0 && Far(items[0]) < ViewSize * (1 - ReactSizeValue);

    // Both stop at the end of the data before anything is unloaded, so that a far jump cannot empty the list.
    private bool TryAddToEnd(bool forceAdd = false)
    {
        var before = maxIndex;
        for (; CanAddToEnd(forceAdd); forceAdd = false)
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
        BasicItemPrepare(item);

        var near = atEnd ? EndOfItems : StartOfItems - ActualSize(item);
        var across = items.Count > 0 ? items[atEnd ? ^1 : 0].AnchoredPosition[VectorSecondaryIndex] : 0;
        var main = near * Sign - (items.Count > 0 ? Position : 0);
        FinalItemPrepare(
            item,
            default(Vector2).WithElement(VectorMainIndex, main).WithElement(VectorSecondaryIndex, across)
        );
        if (atEnd)
            OnItemAddedToEnd(item);
        else
            OnItemAddedToStart(item);
        items.Insert(atEnd ? items.Count : 0, item);
    }

    private void BasicItemPrepare(Element item)
    {
        SetupParent(item, Scroll.Content);
        item.LocalScale = Vector2.One;
        item.SetActive(true);
        if (item.Get<LayoutGroup>() is { } group)
            LayoutItemGroup(group);
    }

    private void TryRemoveAtEnd()
    {
        while (CanRemoveAtEnd())
            Unload(items.Count - 1, maxIndex--);
    }

    private void TryRemoveAtStart()
    {
        while (CanRemoveAtStart())
            Unload(0, minIndex++);
    }

    private void Unload(int slot, int index)
    {
        var item = items[slot];
        items.RemoveAt(slot);
        UnloadItem(item, index);
    }

    private void UnloadItems()
    {
        for (var i = 0; i < items.Count; i++)
            UnloadItem(items[i], minIndex + i);
        items.Clear();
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
