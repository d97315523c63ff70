namespace ToolsCollection.Router;

/// <summary>
/// A view's model. It owns its child view models, pools and subscriptions, which go with it. The router and its
/// view-models module are shared by every view model, taken from "core" when first needed.
/// </summary>
public abstract class ViewModel : IDisposable
{
    private static IRouterService? shared;

    protected readonly CompositeDisposable disp = [];

    static ViewModel() => FrameLoop.Resetting += () => shared = null;

    protected static IRouterService router => shared ??= ServiceLocator.Get<IRouterService>()!;
    protected static IViewModelsModule viewModels => router.ViewModels;

    public void Dispose() => disp.Dispose();

    protected TViewModel Create<TViewModel, TModel>(TModel value)
        where TViewModel : ViewModel => viewModels.GetFactory<TViewModel, TModel>()!.Create(value)!.AddTo(disp);

    protected IVMPool<TViewModel> CreatePool<TViewModel, TModel>(IEnumerable<TModel> values)
        where TViewModel : ViewModel => viewModels.GetFactory<TViewModel, TModel>()!.CreatePool(values).AddTo(disp);
}

/// <summary>The model of one route; it names the route that it opens.</summary>
public abstract class RoutViewModel : ViewModel
{
    public abstract RoutKey RoutKey { get; }
}

public abstract class RoutViewModel<TInjectData> : RoutViewModel
{
    public TInjectData? Data { get; private set; }

    public void Inject(TInjectData data) => Data = data;
}

/// <summary>The route that the back key opens when there is nothing left to close.</summary>
public class ExitRVM : RoutViewModel
{
    public override RoutKey RoutKey => router.Config.ExitRoutKey;
}
