namespace ToolsCollection.Router;

public interface IVMFactory;

public interface IVMFactory<out TViewModel> : IVMFactory
    where TViewModel : ViewModel
{
    TViewModel Create();
}

public interface IVMFactory<out TViewModel, in TModel> : IVMFactory<TViewModel>
    where TViewModel : ViewModel
{
    TViewModel? Create(TModel data);

    IVMPool<TViewModel> CreatePool(IEnumerable<TModel> values);
}

/// <summary>Makes a view model with its parameterless constructor; a custom factory replaces <see cref="Create()"/>.</summary>
public class VMFactory<TViewModel> : IVMFactory<TViewModel>
    where TViewModel : ViewModel
{
    public static readonly VMFactory<TViewModel> Default = new();

    protected static IRouterService router => SharedRouter.Router;
    protected static IViewModelsModule viewModels => router.ViewModels;

    public virtual TViewModel Create() => Activator.CreateInstance<TViewModel>();
}

/// <summary>Makes a view model from one model, with its constructor that takes it.</summary>
public class VMFactory<TViewModel, TModel> : VMFactory<TViewModel>, IVMFactory<TViewModel, TModel>
    where TViewModel : ViewModel
{
    public static new readonly VMFactory<TViewModel, TModel> Default = new();

    public virtual TViewModel? Create(TModel data) => Activator.CreateInstance(typeof(TViewModel), data) as TViewModel;

    public IVMPool<TViewModel> CreatePool(IEnumerable<TModel> values) => new VMPool<TViewModel, TModel>(values, this);
}

/// <summary>The factories an application registers, one per view-model type; every other type gets a default.</summary>
public class VMFactories
{
    private readonly Dictionary<Type, IVMFactory> factories = [];

    public VMFactories Add<T>(T factory)
        where T : IVMFactory
    {
        var type = MadeType(factory.GetType());
        if (!factories.TryAdd(type, factory))
            throw new InvalidOperationException("Повторная регистрация фабрики для: " + type.Name);
        return this;
    }

    public IVMFactory<TViewModel> GetFactory<TViewModel>()
        where TViewModel : ViewModel =>
        (IVMFactory<TViewModel>)(
            factories.TryGetValue(typeof(TViewModel), out var found)
                ? found
                : factories[typeof(TViewModel)] = VMFactory<TViewModel>.Default
        );

    /// <summary>Nothing when the factory registered for the type makes its view models from nothing else.</summary>
    public IVMFactory<TViewModel, TData>? GetFactory<TViewModel, TData>()
        where TViewModel : ViewModel =>
        (
            factories.TryGetValue(typeof(TViewModel), out var found)
                ? found
                : factories[typeof(TViewModel)] = VMFactory<TViewModel, TData>.Default
        ) as IVMFactory<TViewModel, TData>;

    /// <summary>The first type argument of the generic factory class that the factory's class derives from.</summary>
    private static Type MadeType(Type factory)
    {
        for (var type = factory; type is not null; type = type.BaseType)
            if (type.IsGenericType && type.GetGenericTypeDefinition() is var open)
                if (open == typeof(VMFactory<>) || open == typeof(VMFactory<,>))
                    return type.GetGenericArguments()[0];
        throw new ArgumentException($"{factory.Name} is not a view-model factory");
    }
}
