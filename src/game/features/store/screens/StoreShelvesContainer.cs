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

    // Where the column came to rest for the shelf scrolled to, which stays the one looked at until the player moves it.
    private float? scrolledTo;

    public Observable<StoreShelfInfo?> CurrentShelf => currentShelf;
    public Observable<StoreShelfContainer> OnShelfStateChanged => onShelfStateChanged;

    private float MaxOffset => Math.Max(0, scroll.Content.Height - scroll.Viewport.Height);

    /// <summary>
    /// Fills the shelves. One made now takes a frame of its own: built all at once, the shelves of a first opening
    /// held a frame for 30-50 ms, while the screen stays hidden until it is filled either way.
    /// </summary>
    public async Task Init(IEnumerable<StoreShelfInfo> shelves)
    {
        // The shelves as they are now: a restock while the frames pass must not change the list under the loop.
        foreach (var shelf in shelves.ToList())
        {
            var made = !containers.TryGetValue(shelf, out var container);
            if (made)
            {
                containers[shelf] = container = shelf.Data.ContainerAsset.Make<StoreShelfContainer>().Under(column);
                container.IsActive.Subscribe(_ => onShelfStateChanged.OnNext(container)).AddTo(this);
            }

            // A shelf that cannot fill its view stays empty; the shelves after it are still shown.
            try
            {
                container!.Init(shelf);
            }
            catch (Exception failure)
            {
                Log.Error(failure);
            }
            if (made)
                await Wait.NextFrame();
        }
    }

    public bool GetShelfActiveState(StoreShelfInfo shelf) =>
        containers.GetValueOrDefault(shelf)?.IsActive.CurrentValue == true;

    public void ScrollTo(StoreShelfInfo info)
    {
        currentShelf.Value = info;
        Layout.RebuildNow(Owner.GetInParents<StoreCanvas>()?.Element ?? Element);
        scroll.StopMovement();
        scrolledTo = Math.Min(TopOf(containers[info]), MaxOffset);
        scroll.Content.AnchoredPosition = scroll.Content.AnchoredPosition with { Y = scrolledTo.Value };
    }

    protected override Element Build() => Scroll(out scroll, Column(12).Pad((2, 2, 5, 4)).Top().As(out column));

    protected override void OnCreate() => scroll.Scrolled += _ => FollowScroll();

    private float TopOf(Element shelf) => column.Rect.Max.Y - shelf.LocalPosition.Y - shelf.Rect.Max.Y;

    // The shelf under the middle of the view is the one looked at; between shelves the last one stays. A shelf that was
    // scrolled to stays lit where the column rests for it: the gifts at the top, shorter than half the view, and the
    // last shelves, which the column cannot bring up to its top.
    private void FollowScroll()
    {
        if (scrolledTo == scroll.Content.AnchoredPosition.Y)
            return;
        scrolledTo = null;
        var middle = scroll.Content.AnchoredPosition.Y + scroll.Viewport.Height / 2;
        if (
            containers.Values.FirstOrDefault(shelf =>
                TopOf(shelf) <= middle
                && middle <= TopOf(shelf) + shelf.Element.Rect.Height
                && shelf.IsActive.CurrentValue
            ) is
            { } seen
        )
            currentShelf.Value = seen.Info;
    }
}
