namespace Fernhollow.GameCore.Features.Quests;

/// <summary>A view that a <see cref="QuestTypePool{TItem}"/> files under its type name.</summary>
public interface ITypePoolItem
{
    string Type { get; }
}

/// <summary>Keeps views of several kinds for reuse: each kind waits, hidden, in a list of its own.</summary>
public sealed class QuestTypePool<TItem>(SceneObject root)
    where TItem : Behaviour, ITypePoolItem
{
    private readonly Dictionary<string, List<TItem>> pooledObjects = [];

    /// <summary>The item parked last under that type, or a new one made from the template.</summary>
    public TItem TakeItem(string type, Func<TItem> template)
    {
        TItem item;
        if (pooledObjects.TryGetValue(type, out var parked) && parked.Count > 0)
        {
            item = parked[^1];
            parked.RemoveAt(parked.Count - 1);
        }
        else
            item = CreateItem(template);
        item.SetActive(true);
        return item;
    }

    public void PutItem(TItem item)
    {
        if (!pooledObjects.TryGetValue(item.Type, out var parked))
            pooledObjects[item.Type] = parked = [];
        parked.Add(item);
        item.SetActive(false);
    }

    private TItem CreateItem(Func<TItem> template) => template().Under(root);
}
