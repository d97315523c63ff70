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
        scroll.Content.AnchoredPosition = scroll.Content.AnchoredPosition with
        {
            Y = Math.Min(TopOf(containers[info]), MaxOffset),
        };
    }

    protected override Element Build() => Scroll(out scroll, Column(12).Pad((2, 2, 5, 4)).Top().As(out column));

    protected override void OnCreate() => scroll.Scrolled += _ => FollowScroll();

    private float TopOf(Element shelf) => column.Rect.Max.Y - shelf.LocalPosition.Y - shelf.Rect.Max.Y;

    // The shelf under the middle of the view is the one looked at; between shelves the last one stays.
    private void FollowScroll()
    {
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
