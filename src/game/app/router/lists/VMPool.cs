namespace Ossmark.Services.Router;

public interface IVMPool<out T> : IDisposable
{
    int Count { get; }
    IObservable OnChanged { get; }

    /// <summary>Nothing at or past the end.</summary>
    T? this[int index] { get; }
}

/// <summary>One view model per item, made when first read. It follows a reactive list and disposes what it made.</summary>
public class VMPool<TViewModel, TData>(IEnumerable<TData> values)
    : ToolsCollection.Router.ViewModelSlots<TViewModel, TData>(values),
        IVMPool<TViewModel>
    where TViewModel : class
{
    /// <summary>A view model made with its constructor that takes one item; nothing when that makes another type.</summary>
    protected override TViewModel? Create(TData data) =>
        Activator.CreateInstance(typeof(TViewModel), data) as TViewModel;
}
