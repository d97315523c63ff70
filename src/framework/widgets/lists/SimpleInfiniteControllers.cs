namespace Fernhollow.InfiniteScroll;

/// <summary>Fifteen items that cycle through the list's templates, for trying them out.</summary>
public sealed class SimpleAdapter(IReadOnlyList<Func<Element>> prefabs) : InfiniteAdapter
{
    private const int Count = 15;

    /// <summary>An item of its own, made for the place it takes and destroyed when it leaves.</summary>
    public static void UnloadItem(Element item) => item.Destroy();

    public override bool IsValidIndex(int index) => index is >= 0 and < Count && prefabs.Count > 0;

    public override int GetTypeByIndex(int index) => index % prefabs.Count;

    public override void BindItem(Element itemObject, int index, int type) => itemObject.Name = $"Item_{index}";
}

public sealed class SimpleHorizontalInfiniteController : BaseHorizontalInfiniteController
{
    protected override void InternalInitiate() => InitSimpleAdapter();

    protected override void UnloadItem(Element item, int index) => SimpleAdapter.UnloadItem(item);
}

public sealed class SimpleVerticalInfiniteController : BaseVerticalInfiniteController
{
    protected override void InternalInitiate() => InitSimpleAdapter();

    protected override void UnloadItem(Element item, int index) => SimpleAdapter.UnloadItem(item);
}
