/*
 * Keeps two lists: routs is the whole stack of opened routes, and currentRouts holds those shown
 * to observers, both with the top at index 0. GoToAsync makes sure of the controller, gets the
 * view model, finds its route data by key, takes a container from the controller and pushes it on
 * both lists. TryGoBack undoes one such step. Closed containers stay with the controller for reuse
 * until it releases them or is disposed.
 */
namespace ToolsCollection.Router;

/// <summary>The route stack, the top first, and every step of opening, closing and unloading routes.</summary>
internal class RouterModule(RouterConfig config, ViewModelsModule viewModelsModule) : IDisposable
{
    private const string controllerName = "--- Router Controller ---";

    private readonly Subject<RoutData> onLoadRout = new();
    private readonly List<RoutContainer> routs = [];
    private readonly ReactiveList<RoutContainer> currentRouts = new([]);
    private RouterController? controller;
    private AddressableGameObject? controllerAsset;
    private bool hideStateOn = true;
    private bool? userControl;

    public RoutContainer? CurrentRout => routs.FirstOrDefault();
    public int RoutsCount => routs.Count;
    public IReadOnlyReactiveList<RoutContainer> CurrentRouts => currentRouts;
    public Observable<RoutData> OnLoadRout => onLoadRout;
    internal RouterController? Controller => controller;

    internal IReadOnlyList<RoutContainer> Routs() => routs;

    public async Task<RoutContainer> GoToAsync<TViewModel>(bool isFirstRout, object? injectData)
        where TViewModel : RoutViewModel
    {
        await CheckController();
        if (isFirstRout)
            ClearRouts();
        var rvm =
            viewModelsModule.GetOrCreateRVM<TViewModel>(injectData)
            ?? throw new InvalidOperationException($"There is no view model {typeof(TViewModel).Name}");
        var data =
            config.GetRout(rvm.RoutKey) ?? throw new InvalidOperationException($"There is no route '{rvm.RoutKey}'");
        // Listeners hear of the route before its screen is loaded, so the container may not exist
        // yet.
        onLoadRout.OnNext(data);
        var container = await controller!.GetOrCreateContainer(data);
        viewModelsModule.BindRVM(container, rvm);
        // This must run before the container joins the stack, since it reads the top route's
        // order. With the top at 1 and a default of 10 the new screen gets 11; with a default of 0
        // it gets 2.
        UpdateSortOrder(container, data);
        // A reused container may still be active with its old subscriptions. Clearing them lets
        // SetActive(true) below subscribe again, now with the newly bound view model.
        container.ClearDisp();
        await container.Init();
        if (hideStateOn)
            container.Hide();
        container.SetActive(true);
        await container.PostInit();
        // The route under a full screen is only made invisible: its object stays active and
        // subscribed, and it never counts as idle. Opening B over A gives routs [B, A] and
        // currentRouts [B]; if B does not hide the previous route, currentRouts is [B, A].
        if (CurrentRout is { } top && data.HidePrevRout)
        {
            top.Hide();
            currentRouts.RemoveFirts();
        }
        routs.Insert(0, container);
        currentRouts.Insert(0, container);
        return container;
    }

    public bool TryGoBack(out RoutContainer? current)
    {
        current = CurrentRout;
        // The last route is never closed, and the top screen may refuse. In both cases current is
        // still the unchanged top, or null on an empty stack.
        if (routs.Count < 2 || !routs[0].TryBack())
            return false;
        var closed = routs[0];
        viewModelsModule.UnbindRVM(closed);
        routs.RemoveAt(0);
        currentRouts.RemoveFirts();
        current = routs[0];
        onLoadRout.OnNext(current.Data);
        current.Show();
        // Deactivation ends the closed screen's subscriptions and stamps its DeactiveTime, from
        // which its idle time is counted.
        closed.SetActive(false);
        if (closed.Data.HidePrevRout)
            currentRouts.Insert(0, current);
        return true;
    }

    /// <summary>One above the larger of the top route's order and the default of the new route's kind.</summary>
    public void UpdateSortOrder(RoutContainer container, RoutData data) =>
        container.Canvas.SortingOrder = Math.Max(CurrentRout?.SortingOrder ?? 0, config.GetRoutSortOrder(data)) + 1;

    public async Task CheckController()
    {
        if (controller is not null)
            return;
        // The wrapper is kept in a field because DisposeController needs it to release the
        // controller's own object.
        controllerAsset = config.RouterControllerAsset;
        var made = await controllerAsset.LoadAsync();
        controller =
            made?.Get<RouterController>()
            ?? throw new InvalidOperationException("The router controller has no template");
        made.Name = controllerName;
        controller.Init(config);
        // Applies a state set while there was no controller; null means none was ever set.
        if (userControl is { } state)
            controller.SetUserControlState(state);
    }

    public async Task UnloadRouts(bool disposeController)
    {
        // Disposing starts the releases without awaiting them, while the other branch waits for
        // each. Neither empties the stack lists; ClearRouts does that.
        if (disposeController)
            DisposeController();
        else if (controller is not null)
            await controller.UnloadRouts();
    }

    /// <summary>Shows or hides the routes above the top full screen, which stays as it is with all under it.</summary>
    public void SetViewState(bool state)
    {
        hideStateOn = !state;
        foreach (var rout in routs.TakeWhile(rout => !rout.Data.HidePrevRout))
            if (state)
                rout.Show();
            else
                rout.Hide();
    }

    /// <summary>Remembered for a controller that is made later.</summary>
    public void SetUserControlState(bool state)
    {
        userControl = state;
        controller?.SetUserControlState(state);
    }

    public void DisposeController()
    {
        // The controller releases its screens before its own object goes. With both fields null,
        // CheckController loads a new one at the next opening.
        controller?.Dispose();
        controllerAsset?.Dispose();
        (controller, controllerAsset) = (null, null);
    }

    /// <summary>The view models stay bound; only a step back unbinds one.</summary>
    public void ClearRouts()
    {
        // Containers released by an unload can still be listed here, and a destroyed one must not
        // be activated or hidden.
        foreach (var rout in routs.Where(rout => !rout.IsDestroyed))
            rout.SetActive(false);
        routs.Clear();
        currentRouts.Clear();
    }

    public void Dispose()
    {
        viewModelsModule.Dispose();
        DisposeController();
        onLoadRout.Dispose();
    }
}
