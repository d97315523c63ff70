namespace ToolsCollection.Router;

/// <summary>
/// A view's model. It owns its child view models, pools and subscriptions, which go with it. The router and its
/// view-models module are shared by every view model, taken from "core" when first needed.
/// </summary>
public abstract class ViewModel : IDisposable
{
    protected readonly CompositeDisposable disp = [];

    protected static IRouterService router => SharedRouter.Router;
    protected static IViewModelsModule viewModels => router.ViewModels;

    public void Dispose() => disp.Dispose();

    protected TViewModel Create<TViewModel, TModel>(TModel value)
        where TViewModel : ViewModel => viewModels.GetFactory<TViewModel, TModel>()!.Create(value)!.AddTo(disp);

    protected IVMPool<TViewModel> CreatePool<TViewModel, TModel>(IEnumerable<TModel> values)
        where TViewModel : ViewModel => viewModels.GetFactory<TViewModel, TModel>()!.CreatePool(values).AddTo(disp);
}

/// <summary>The router that view models and their factories share: taken from "core" once, when first needed.</summary>
internal static class SharedRouter
{
    private static IRouterService? shared;

    // A reset engine is a new program, with a router of its own.
    static SharedRouter() => FrameLoop.Resetting += () => shared = null;

    public static IRouterService Router => shared ??= ServiceLocator.Get<IRouterService>()!;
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
