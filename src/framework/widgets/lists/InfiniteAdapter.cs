namespace Fernhollow.InfiniteScroll;

/// <summary>Supplies the items of a recycling list. An item's type is the position of its template in the list.</summary>
public abstract class InfiniteAdapter
{
    public BaseInfiniteController? Controller { get; internal set; }

    public abstract bool IsValidIndex(int index);

    public virtual int GetTypeByIndex(int index) => 0;

    public virtual Element InstantiatePrefab(Func<Element> prefab) => prefab();

    public virtual void BindItem(Element itemObject, int index, int type) { }

    /// <summary>The list leaves an idle item showing; an adapter that minds switches it off here.</summary>
    public virtual void UnbindItem(Element itemObject, int index, int type) { }

    /// <summary>Moves an item under the list's content where it stands on the screen.</summary>
    public virtual void SetupParent(Element item, Element parent) => item.SetParent(parent, keepWorld: true);
}
