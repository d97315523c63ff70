namespace Fernhollow.InfiniteScroll;

/// <summary>Fifteen items that cycle through some templates.</summary>
public sealed class SimpleAdapter(IReadOnlyList<Func<Element>> prefabs)
{
    private const int Count = 15;

    public static void UnloadItem(Element item) => item.Destroy();

    public bool IsValidIndex(int index) => index is >= 0 and < Count && prefabs.Count > 0;

    public Element GetItemByIndex(int index)
    {
        var item = prefabs[index % prefabs.Count]();
        item.Name = $"Item_{index}";
        return item;
    }
}

/// <summary>A recycling list without data or pools, for trying out item templates.</summary>
public abstract class SimpleInfiniteController(Axis axis) : BaseInfiniteController(axis)
{
    private SimpleAdapter? adapter;

    public IReadOnlyList<Func<Element>> Prefabs { get; init; } = [];

    protected override void InternalInitiate() => adapter = new SimpleAdapter(Prefabs);

    protected override bool IsValidIndex(int index) => adapter?.IsValidIndex(index) == true;

    protected override Element GetItemByIndex(int index) => adapter!.GetItemByIndex(index);

    protected override void UnloadItem(Element item, int index) => SimpleAdapter.UnloadItem(item);
}

public sealed class SimpleHorizontalInfiniteController() : SimpleInfiniteController(Axis.Horizontal);

public sealed class SimpleVerticalInfiniteController() : SimpleInfiniteController(Axis.Vertical);
