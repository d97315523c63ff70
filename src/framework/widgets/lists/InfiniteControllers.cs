using Fernhollow.Common.ResourceManagment;

namespace Fernhollow.InfiniteScroll;

/// <summary>A recycling list whose items come from an adapter and wait in one pool for each template.</summary>
public abstract class AdapterInfiniteController(Axis axis) : BaseInfiniteController(axis)
{
    private Queue<Element>[] pools = [];
    private bool onReset;

    public IReadOnlyList<Func<Element>> Prefabs { get; set; } = [];

    /// <summary>Whether a reset asks for unused assets to be unloaded.</summary>
    public bool UnloadOnReset { get; set; } = true;

    public InfiniteAdapter? Adapter
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (Initiated)
                Reset();
        }
    }

    /// <summary>Destroys every item, live or idle, and starts again from the first.</summary>
    public override void Reset()
    {
        InitAdapter();
        if (IsHorizontal)
            Layout.Flush();
        onReset = true;
        base.Reset();
        onReset = false;
        if (UnloadOnReset)
            ResourceUnloadManager.RequestUnload();
    }

    protected override void InternalInitiate() => InitAdapter();

    protected override bool IsValidIndex(int index) => Adapter?.IsValidIndex(index) == true;

    protected override Element GetItemByIndex(int index)
    {
        var type = Adapter!.GetTypeByIndex(index);
        var item = TakeItemFromPoolWithIndex(type);
        Adapter.BindItem(item, index, type);
        return item;
    }

    protected override void UnloadItem(Element item, int index)
    {
        if (onReset || Adapter == null)
        {
            Discard(item);
            return;
        }
        var type = Adapter.GetTypeByIndex(index);
        Adapter.UnbindItem(item, index, type);
        PutItemToPoolWithIndex(type, item);
    }

    protected override void SetupParent(Element item, Element parent) => Adapter?.SetupParent(item, parent);

    private void InitAdapter()
    {
        foreach (var item in pools.SelectMany(pool => pool))
            Discard(item);
        pools = [.. Prefabs.Select(_ => new Queue<Element>())];
        Adapter?.Controller = this;
    }

    private Element TakeItemFromPoolWithIndex(int type)
    {
        if (pools[type].TryDequeue(out var item))
            return item;
        // In the scene before it is bound, so that its creation hooks have run.
        item = Adapter!.InstantiatePrefab(Prefabs[type]);
        item.SetParent(Scroll.Content);
        return item;
    }

    private void PutItemToPoolWithIndex(int type, Element item) => pools[type].Enqueue(item);

    private static void Discard(Element item)
    {
        item.SetActive(false);
        item.Destroy();
    }
}

/// <summary>A recycling list whose items follow one another from left to right.</summary>
public abstract class BaseHorizontalInfiniteController() : AdapterInfiniteController(Axis.Horizontal);

/// <summary>A recycling list whose items follow one another from the top down.</summary>
public abstract class BaseVerticalInfiniteController() : AdapterInfiniteController(Axis.Vertical);

public class HorizontalInfiniteController : BaseHorizontalInfiniteController
{
    // Each item is drawn over the ones before it.
    protected override void OnItemAddedToStart(Element item) => item.SiblingIndex = 0;

    protected override void OnItemAddedToEnd(Element item) => item.SiblingIndex = int.MaxValue;
}

public class VerticalInfiniteController : BaseVerticalInfiniteController;
