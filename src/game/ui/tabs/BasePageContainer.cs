namespace Ossmark.UI;

public class BasePageItem<T> : DisposableComponentBase
{
    public virtual void OnClosed() { }

    public virtual void OnEnabled() { }

    public virtual void SetVisibleState(bool state) { }
}

/// <summary>Shows one page at a time, building each when it is first asked for and keeping it afterwards.</summary>
public abstract class BasePageContainer<T> : DisposableComponentBase
    where T : struct, Enum
{
    private readonly Dictionary<T, BasePageItem<T>> pagesPool = [];
    private int requests;

    /// <param name="ObjectReference">Makes the page, the first time it is shown.</param>
    public sealed record PageItem(T PageType, Func<BasePageItem<T>> ObjectReference);

    public IReadOnlyList<PageItem> Prefabs { get; set; } = [];
    public BasePageItem<T>? CurrentPage { get; private set; }
    public T CurrentPageType { get; private set; }

    public virtual async Task TryShowPage(T type, bool force = false)
    {
        if (CurrentPageType.Equals(type) && !force)
        {
            requests++;
            return;
        }
        if ((pagesPool.GetValueOrDefault(type) ?? CreatePage(type)) is { } page)
            await ChangePageFromCurrent(page, type);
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

    protected BasePageItem<T>? CreatePage(T type)
    {
        if (Prefabs.FirstOrDefault(item => item.PageType.Equals(type))?.ObjectReference() is not { } page)
            return null;
        Element.With(page.Element.Hidden());
        Prepare(page);
        return pagesPool[type] = page;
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
