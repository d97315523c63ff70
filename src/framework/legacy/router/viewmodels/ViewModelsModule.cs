/*
 * Makes route view models through the registered factories and tracks them in two tables: the
 * latest one of each type, for look-up, and the one bound to each container, for disposal.
 * RegisterFactories has to come first, because GetFactory and GetOrCreateRVM log an error and
 * return null without it. GetOrCreateRVM makes a view model, BindRVM ties it to a container, and
 * UnbindRVM disposes it.
 */
namespace ToolsCollection.Router;

public interface IViewModelsModule
{
    void RegisterFactories(VMFactories factories);

    IVMFactory<TViewModel>? GetFactory<TViewModel>()
        where TViewModel : ViewModel;

    IVMFactory<TViewModel, TData>? GetFactory<TViewModel, TData>()
        where TViewModel : ViewModel;

    TViewModel? GetRoutVM<TViewModel>()
        where TViewModel : RoutViewModel;
}

/// <summary>Makes the view model of each opening and binds it to its route's container.</summary>
public class ViewModelsModule : IViewModelsModule, IDisposable
{
    private const string NoFactories = "Необходимо выполнить регистрацию фабрик IRouterService.RegisterFactories";

    private readonly Dictionary<Type, IDisposable> rvmCache = [];
    private readonly Dictionary<RoutContainer, ViewModel> routBindCache = [];
    private VMFactories? factories;

    public void RegisterFactories(VMFactories factories) => this.factories = factories;

    public IVMFactory<TViewModel>? GetFactory<TViewModel>()
        where TViewModel : ViewModel => Registry()?.GetFactory<TViewModel>();

    public IVMFactory<TViewModel, TData>? GetFactory<TViewModel, TData>()
        where TViewModel : ViewModel => Registry()?.GetFactory<TViewModel, TData>();

    public TViewModel? GetRoutVM<TViewModel>()
        where TViewModel : RoutViewModel
    {
        if ((rvmCache.GetValueOrDefault(typeof(TViewModel)) as RVMCache<TViewModel>)?.ViewModel is { } latest)
            return latest;
        ContextDebug.ErrorMsg(this, "Попытка получить несуществующую визуальную модель " + typeof(TViewModel).Name);
        return null;
    }

    /// <summary>A new view model at every call, handed the data through its Inject when there is data.</summary>
    public TViewModel? GetOrCreateRVM<TViewModel>(object? injectData)
        where TViewModel : RoutViewModel
    {
        if (Registry() is not { } registry)
            return null;
        // The cache holds on to the factory found here, so factories registered later do not reach
        // this type until Dispose clears the table.
        if (!rvmCache.TryGetValue(typeof(TViewModel), out var cache))
            rvmCache[typeof(TViewModel)] = cache = new RVMCache<TViewModel>(registry.GetFactory<TViewModel>());
        var made = ((RVMCache<TViewModel>)cache).Create();
        // Called by name because RoutViewModel, the constraint here, declares no Inject; the
        // compiler will not catch a rename of that method.
        if (injectData is not null)
            ReflectionUtils.InvokeMethod(made, "Inject", injectData);
        return made;
    }

    /// <summary>
    /// A container for another view-model type is not handed the model, yet the pair is still
    /// recorded, so UnbindRVM disposes it.
    /// </summary>
    public void BindRVM<TViewModel>(RoutContainer container, TViewModel rvm)
        where TViewModel : RoutViewModel
    {
        (container as RoutContainer<TViewModel>)?.SetViewModel(rvm);
        routBindCache[container] = rvm;
    }

    public void UnbindRVM(RoutContainer container)
    {
        // The entry leaves the table before disposal, so unbinding the same container again does
        // nothing.
        if (routBindCache.Remove(container, out var bound))
            bound.Dispose();
    }

    public void Dispose()
    {
        foreach (var cache in rvmCache.Values)
            cache.Dispose();
        rvmCache.Clear();
    }

    private VMFactories? Registry()
    {
        if (factories is null)
            ContextDebug.ErrorMsg(this, NoFactories);
        return factories;
    }
}

/// <summary>The latest view model made for one route type.</summary>
public class RVMCache<TViewModel>(IVMFactory<TViewModel> factory) : IDisposable
    where TViewModel : RoutViewModel
{
    public TViewModel? ViewModel { get; private set; }

    /// <summary>
    /// Replaces the former view model without disposing it. After two calls that make A and then B,
    /// GetRoutVM returns B, while A, if bound, lives until its container is unbound.
    /// </summary>
    public TViewModel Create() => ViewModel = factory.Create();

    public void Dispose()
    {
        ViewModel?.Dispose();
        ViewModel = null;
    }
}
