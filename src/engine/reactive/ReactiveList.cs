/*
 * Turns every change to a list into events that views can follow. Adding, inserting, removing,
 * assigning and clearing all pass through the overridden methods of Collection, which change the
 * items first and then publish; Move does so on its own. Observers run within the call that makes
 * the change and find the list already changed. The items given at construction are copied and not
 * published.
 */
using System.Collections.ObjectModel;
using R3;

namespace Fernhollow.Engine;

public interface IReadOnlyReactiveList<T> : IReadOnlyList<T>
{
    Observable<(int Index, T Value)> Added { get; }
    Observable<(int Index, T Value)> Removed { get; }
    Observable<(int From, int To, T Value)> Moved { get; }
    Observable<(int Index, T Old, T New)> Replaced { get; }
    Observable<Unit> Cleared { get; }
    Observable<int> CountChanged { get; }
}

/// <summary>A list that publishes each change after making it.</summary>
public class ReactiveList<T>(IEnumerable<T> items) : Collection<T>([.. items]), IReadOnlyReactiveList<T>
{
    private readonly Subject<(int, T)> added = new(),
        removed = new();
    private readonly Subject<(int, int, T)> moved = new();
    private readonly Subject<(int, T, T)> replaced = new();
    private readonly Subject<Unit> cleared = new();
    private readonly Subject<int> countChanged = new();

    public ReactiveList()
        : this([]) { }

    public Observable<(int Index, T Value)> Added => added;
    public Observable<(int Index, T Value)> Removed => removed;
    public Observable<(int From, int To, T Value)> Moved => moved;
    public Observable<(int Index, T Old, T New)> Replaced => replaced;
    public Observable<Unit> Cleared => cleared;
    public Observable<int> CountChanged => countChanged;

    /// <summary>
    /// Works on Items directly, so that observers get one move instead of a removal and an
    /// addition. The target counts after the removal: moving 0 to 2 in A B C D gives B C A D.
    /// </summary>
    public void Move(int from, int to)
    {
        var item = Items[from];
        Items.RemoveAt(from);
        Items.Insert(to, item);
        moved.OnNext((from, to, item));
    }

    protected override void InsertItem(int index, T item)
    {
        base.InsertItem(index, item);
        added.OnNext((index, item));
        // Count is read after the observers of added have run, so it includes changes they made.
        countChanged.OnNext(Count);
    }

    protected override void RemoveItem(int index)
    {
        var item = Items[index];
        base.RemoveItem(index);
        removed.OnNext((index, item));
        countChanged.OnNext(Count);
    }

    protected override void SetItem(int index, T item)
    {
        // Read before it is overwritten, for the event; an equal value is published too.
        var old = Items[index];
        base.SetItem(index, item);
        replaced.OnNext((index, old, item));
    }

    protected override void ClearItems()
    {
        // Clearing an empty list still publishes cleared, but no change of count. Removed stays
        // silent for the items, so a mirror must follow cleared as well.
        var had = Count;
        base.ClearItems();
        cleared.OnNext(default);
        if (had > 0)
            countChanged.OnNext(0);
    }
}
