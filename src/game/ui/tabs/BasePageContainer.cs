namespace Ossmark.UI;

public class BasePageItem<T> : DisposableComponentBase
{
    public virtual void OnClosed() { }

    public virtual void OnEnabled() { }

    public virtual void SetVisibleState(bool state) { }
}

/// <summary>Shows one page at a time, loading each when it is first asked for and keeping it afterwards.</summary>
public abstract class BasePageContainer<T> : DisposableComponentBase
    where T : struct, Enum
{
    private readonly Dictionary<T, BasePageItem<T>> pagesPool = [];
    private readonly List<AddressableGameObject> addressableObjects = [];
    private readonly Dictionary<T, Task<BasePageItem<T>?>> loading = [];
    private int requests;

    protected BasePageContainer() =>
        Lifetime.Register(() =>
        {
            foreach (var asset in addressableObjects)
                asset.Release();
            addressableObjects.Clear();
        });

    /// <param name="ObjectReference">The page's template, loaded the first time the page is shown.</param>
    public sealed record PageItem(T PageType, AssetReference ObjectReference);

    public IReadOnlyList<PageItem> Prefabs { get; set; } = [];
    public BasePageItem<T>? CurrentPage { get; private set; }
    public T CurrentPageType { get; private set; }

    /// <summary>A page built in code, named as a template that arrives hidden, to be set up before it first shows.</summary>
    public static PageItem Page<TPage>(T type)
        where TPage : BasePageItem<T>, new()
    {
        var key = $"pages/{typeof(TPage).Name}";
        if (!Assets.HasTemplate(key))
            Assets.AddTemplate(key, () => new TPage().Element.Hidden());
        return new(type, new(key));
    }

    public virtual async Task TryShowPage(T type, bool force = false)
    {
        if (CurrentPageType.Equals(type) && !force)
        {
            requests++;
            return;
        }
        if (pagesPool.TryGetValue(type, out var page))
        {
            await ChangePageFromCurrent(page, type);
            return;
        }
        // A second request for a page still on its way waits for that load instead of making the page twice, and
        // only the latest request, counted as it is made and not as its load ends, sets the page up and shows it.
        var request = ++requests;
        if (!loading.TryGetValue(type, out var load))
            loading[type] = load = CreatePage(type);
        BasePageItem<T>? created;
        try
        {
            created = await load;
        }
        finally
        {
            loading.Remove(type);
        }
        if (created is null)
            return;
        if (request == requests)
            await ChangePageFromCurrent(created, type);
        pagesPool[type] = created;
    }

    /// <summary>The new page is set up and shown before the old one is closed. Of overlapping changes the latest wins.</summary>
    protected async Task ChangePageFromCurrent(BasePageItem<T>? page, T type)
    {
        var request = ++requests;
        if (page is not null)
            await InitializePage(page, type);
        if (request != requests || page == CurrentPage)
            return;

        if (page is not null)
            EnablePage(page);
        if (CurrentPage is not null)
            DisablePage(CurrentPage);
        (CurrentPage, CurrentPageType) = (page, page is null ? default : type);
    }

    protected async Task<BasePageItem<T>?> CreatePage(T type)
    {
        if (Prefabs.FirstOrDefault(item => item.PageType.Equals(type)) is not { } item)
            return null;
        var asset = new AddressableGameObject(item.ObjectReference);
        asset.SetParent(Element);
        addressableObjects.Add(asset);
        if ((await asset.LoadAsync())?.Get<BasePageItem<T>>() is not { } page)
            return null;
        Prepare(page);
        return page;
    }

    protected abstract Task InitializePage(BasePageItem<T> page, T type);

    protected abstract void Prepare(BasePageItem<T> page);

    protected virtual void EnablePage(BasePageItem<T> page)
    {
        page.OnEnabled();
        page.SetActive(true);
    }

    protected virtual void DisablePage(BasePageItem<T> page)
    {
        page.OnClosed();
        page.SetActive(false);
    }

    protected override Element Build() => Layer();
}
