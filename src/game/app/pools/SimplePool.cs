namespace Ossmark.Utils;

/// <summary>A row of like item views whose number follows the data. Surplus views are hidden and reused.</summary>
public class SimplePool<T>(ISimplePoolAdapter<T> poolAdapter)
{
    private readonly List<T> createdItems = [];
    private int passes;

    public IReadOnlyList<T> Items => createdItems;
    public IEnumerable<T> ActiveItems => createdItems.Where(poolAdapter.IsItemActive);

    /// <summary>Adopts views that the screen already holds.</summary>
    public void SetStartItems(IEnumerable<T> items) => createdItems.AddRange(items);

    /// <summary>Brings the row to the adapter's count, and fills and shows its items in order.</summary>
    public virtual void Initiate()
    {
        poolAdapter.Init(poolAdapter.TargetCount);
        Equalize(++passes).Forget();
        poolAdapter.PostEqualize();
    }

    // A pass that a later one has overtaken stops, or it would show items that the data no longer has.
    private async Task Equalize(int pass)
    {
        var target = poolAdapter.TargetCount;
        for (var i = createdItems.Count - 1; i >= target; i--)
            poolAdapter.DisableItem(createdItems[i]);
        while (pass == passes && createdItems.Count < target)
        {
            createdItems.Add(await poolAdapter.CreateItem());
            if (pass != passes)
                poolAdapter.DisableItem(createdItems[^1]);
        }
        for (var i = 0; pass == passes && i < target; i++)
        {
            await poolAdapter.InitializeItem(createdItems[i], i, target);
            if (pass == passes)
                poolAdapter.EnableItem(createdItems[i]);
        }
    }
}

public static class SimplePool
{
    /// <summary>A pool of template instances under one parent, for a list that needs no adapter class of its own.</summary>
    public static SimplePool<T> Of<T>(SceneObject root, Func<T> template, Func<int> count, Action<T, int> fill)
        where T : Behaviour => new(new Adapter<T>(root, template, count, fill));

    private sealed class Adapter<T>(SceneObject root, Func<T> template, Func<int> count, Action<T, int> fill)
        : ComponentPoolAdapter<T>
        where T : Behaviour
    {
        public override int TargetCount => count();
        protected override Func<T> Template => template;
        protected override SceneObject Root => root;

        public override Task InitializeItem(T item, int index, int total)
        {
            fill(item, index);
            return Task.CompletedTask;
        }
    }
}
