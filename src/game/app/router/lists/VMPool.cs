namespace Ossmark.Services.Router;

public interface IVMPool<out T> : IDisposable
{
    int Count { get; }
    IObservable OnChanged { get; }

    /// <summary>Nothing at or past the end.</summary>
    T? this[int index] { get; }
}

/// <summary>One view model per item, made when first read. It follows a reactive list and disposes what it made.</summary>
public class VMPool<TViewModel, TData> : IVMPool<TViewModel>
    where TViewModel : class
{
    private readonly IEnumerable<TData> values;
    private readonly List<TViewModel?> viewModels;
    private readonly Subject onChanged = new();
    private readonly CompositeDisposable disp = [];

    public VMPool(IEnumerable<TData> values)
    {
        this.values = values;
        viewModels = [.. values.Select(_ => (TViewModel?)null)];
        if (values is not IReadOnlyReactiveList<TData> list)
            return;
        list.Added.Subscribe(change => Splice(null, change.Index)).AddTo(disp);
        list.Removed.Subscribe(change => Splice(change.Index, null)).AddTo(disp);
        list.Moved.Subscribe(change => Splice(change.From, change.To)).AddTo(disp);
        list.Replaced.Subscribe(change => Splice(change.Index, change.Index)).AddTo(disp);
        list.Cleared.Subscribe(_ =>
            {
                DisposeSlots();
                onChanged.OnNext();
            })
            .AddTo(disp);
    }

    public int Count => viewModels.Count;
    public IObservable OnChanged => onChanged;

    public TViewModel? this[int index] => index < Count ? viewModels[index] ??= Create(values.ElementAt(index)) : null;

    public void Dispose()
    {
        disp.Dispose();
        DisposeSlots();
    }

    protected virtual TViewModel? Create(TData data) =>
        Activator.CreateInstance(typeof(TViewModel), data) as TViewModel;

    private void Splice(int? removeAt, int? insertAt)
    {
        var dropped = removeAt is { } index ? viewModels[index] : null;
        if (removeAt != null)
            viewModels.RemoveAt(removeAt.Value);
        if (insertAt != null)
            viewModels.Insert(insertAt.Value, null);
        onChanged.OnNext();
        (dropped as IDisposable)?.Dispose();
    }

    private void DisposeSlots()
    {
        viewModels.ForEach(viewModel => (viewModel as IDisposable)?.Dispose());
        viewModels.Clear();
    }
}
