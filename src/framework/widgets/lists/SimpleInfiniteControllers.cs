namespace Fernhollow.InfiniteScroll;

/// <summary>
/// Fifteen items that cycle through templates laid out as the children of the list's content, for trying them out.
/// </summary>
public sealed class SimpleAdapter : InfiniteAdapter
{
    private const int Count = 15;

    private readonly List<Element> prefabs = [];

    public IReadOnlyList<Element> Prefabs => prefabs;

    /// <summary>An item of its own, made for the place it takes and destroyed when it leaves.</summary>
    public static void UnloadItem(Element item) => item.Destroy();

    /// <summary>Takes the content's children, in order, as the templates, and puts them away under the viewport.</summary>
    public void Initiate(Element viewport, Element content)
    {
        foreach (var template in content.Children.OfType<Element>().ToList())
        {
            prefabs.Add(template);
            template.SetParent(viewport);
            template.SetActive(false);
        }
    }

    // Without a template there is nothing to show.
    public override bool IsValidIndex(int index) => index is >= 0 and < Count && prefabs.Count > 0;

    public Element GetItemByIndex(int index)
    {
        var item = SceneCopy.Of(prefabs[index % prefabs.Count]);
        item.Name = $"Item_{index}";
        return item;
    }
}

/// <summary>A list whose items are copies of its templates, destroyed when they leave; never pooled.</summary>
public abstract class SimpleInfiniteController(Axis axis) : AdapterInfiniteController(axis)
{
    private readonly SimpleAdapter simple = new();

    protected override void InternalInitiate() => simple.Initiate(Scroll.Viewport, Scroll.Content);

    protected override bool IsValidIndex(int index) => simple.IsValidIndex(index);

    protected override Element GetItemByIndex(int index) => simple.GetItemByIndex(index);

    protected override void UnloadItem(Element item, int index) => SimpleAdapter.UnloadItem(item);

    protected override void SetupParent(Element item, Element parent) => item.SetParent(parent);
}

public sealed class SimpleHorizontalInfiniteController() : SimpleInfiniteController(Axis.Horizontal);

public sealed class SimpleVerticalInfiniteController() : SimpleInfiniteController(Axis.Vertical);
