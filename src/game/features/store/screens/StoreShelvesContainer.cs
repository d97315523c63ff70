using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>The column of shelves. It knows which of them the player is looking at.</summary>
public sealed class StoreShelvesContainer : View
{
    private readonly OrderedDictionary<StoreShelfInfo, StoreShelfContainer> containers = [];
    private readonly ReactiveProperty<StoreShelfInfo?> currentShelf = new();
    private readonly Subject<StoreShelfContainer> onShelfStateChanged = new();
    private ScrollView scroll = null!;
    private Element column = null!;
    private float knownOffset;

    public Observable<StoreShelfInfo?> CurrentShelf => currentShelf;
    public Observable<StoreShelfContainer> OnShelfStateChanged => onShelfStateChanged;

    private float MaxOffset => Math.Max(0, scroll.Content.Height - scroll.Viewport.Height);

    public void Init(IEnumerable<StoreShelfInfo> shelves)
    {
        foreach (var shelf in shelves)
        {
            if (!containers.TryGetValue(shelf, out var container))
            {
                containers[shelf] = container = shelf.Data.ContainerAsset.Make<StoreShelfContainer>().Under(column);
                container.IsActive.Skip(1).Subscribe(_ => onShelfStateChanged.OnNext(container)).AddTo(this);
            }

            container.Init(shelf);
        }
    }

    public bool GetShelfActiveState(StoreShelfInfo shelf) =>
        containers.GetValueOrDefault(shelf)?.IsActive.CurrentValue == true;

    public void ScrollTo(StoreShelfInfo info)
    {
        currentShelf.Value = info;
        Layout.RebuildNow(Owner.GetInParents<StoreCanvas>()?.Element ?? Element);
        knownOffset = Math.Min(TopOf(containers[info]), MaxOffset);
        scroll.StopMovement();
        scroll.Content.AnchoredPosition = scroll.Content.AnchoredPosition with { Y = knownOffset };
    }

    protected override Element Build() => Scroll(out scroll, Column(12).Pad((2, 2, 5, 4)).Top().As(out column));

    protected override void OnCreate() => scroll.Scrolled += _ => FollowScroll();

    private float TopOf(Element shelf) => column.Rect.Max.Y - shelf.LocalPosition.Y - shelf.Rect.Max.Y;

    // The line that picks the shelf moves down the view as the column scrolls, so the first and last shelves get their turn.
    private void FollowScroll()
    {
        var offset = scroll.Content.AnchoredPosition.Y;
        if (Math.Abs(offset - knownOffset) < 1)
            return;
        knownOffset = offset;
        var line = offset + scroll.Viewport.Height * Math.Clamp(offset / Math.Max(1, MaxOffset), 0.1f, 0.9f);
        if (containers.Values.LastOrDefault(shelf => shelf.IsActive.CurrentValue && TopOf(shelf) <= line) is { } seen)
            currentShelf.Value = seen.Info;
    }
}
