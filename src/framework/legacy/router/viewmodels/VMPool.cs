namespace ToolsCollection.Router;

public interface IVMPool<out TViewModel> : IDisposable
{
    int Count { get; }
    IObservable OnChanged { get; }

    /// <summary>Nothing outside the values.</summary>
    TViewModel? this[int index] { get; }
}

/// <summary>
/// One view model per value, made only when its place is read. Over a reactive list it follows the additions,
/// removals, moves and replacements, and disposes the view models of the places that go. Both routers' pools are this,
/// each with its own way of making a view model.
/// </summary>
public abstract class ViewModelSlots<TViewModel, TData> : IDisposable
    where TViewModel : class
{
    private readonly IEnumerable<TData> values;
    private readonly List<TViewModel?> viewModels;
    private readonly Subject onChanged = new();
    private readonly CompositeDisposable subscriptions = [];

    protected ViewModelSlots(IEnumerable<TData> values)
    {
        this.values = values;
        viewModels = values.Select(_ => (TViewModel?)null).ToListPool();
        if (values is not IReadOnlyReactiveList<TData> list)
            return;
        list.Added.Subscribe(change => Change(null, change.Index)).AddTo(subscriptions);
        list.Removed.Subscribe(change => Change(change.Index, null)).AddTo(subscriptions);
        list.Moved.Subscribe(change => Change(change.From, change.To)).AddTo(subscriptions);
        list.Replaced.Subscribe(change => Replace(change.Index)).AddTo(subscriptions);
    }

    public int Count => viewModels.Count;
    public IObservable OnChanged => onChanged;

    /// <summary>A list that was cleared keeps its places, which then give nothing.</summary>
    public TViewModel? this[int index] =>
        index < 0 || index >= Count || index >= values.Count()
            ? null
            : viewModels[index] ??= Create(values.ElementAt(index));

    public void Dispose()
    {
        subscriptions.Dispose();
        viewModels.ForEach(Release);
        viewModels.ReleaseListPool();
    }

    protected abstract TViewModel? Create(TData data);

    private static void Release(TViewModel? viewModel) => (viewModel as IDisposable)?.Dispose();

    /// <summary>Listeners hear of the change before the view model that left is disposed.</summary>
    private void Change(int? removeAt, int? insertAt)
    {
        var dropped = removeAt is { } from ? viewModels[from] : null;
        if (removeAt is { } at)
            viewModels.RemoveAt(at);
        if (insertAt is { } to)
            viewModels.Insert(to, null);
        // A move lets its view model go before it tells of the change.
        if (removeAt is not null && insertAt is not null)
        {
            Release(dropped);
            dropped = null;
        }
        onChanged.OnNext();
        Release(dropped);
    }

    private void Replace(int index)
    {
        Release(viewModels[index]);
        viewModels[index] = null;
        onChanged.OnNext();
    }
}

/// <summary>The pool of the view models that a factory makes.</summary>
public class VMPool<TViewModel, TData>(IEnumerable<TData> values, IVMFactory<TViewModel, TData> factory)
    : ViewModelSlots<TViewModel, TData>(values),
        IVMPool<TViewModel>
    where TViewModel : ViewModel
{
    protected override TViewModel? Create(TData data) => factory.Create(data);
}
