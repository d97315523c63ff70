namespace Ossmark.Services.Router;

/// <summary>The stack of open routes. A route is on it at most once: opening it again brings it to the top.</summary>
public sealed class RouterModule(RouterConfig config) : IDisposable
{
    private readonly Subject<RoutData> onStartLoadRout = new();
    private readonly LinkedList<RoutContainer> routs = [];
    private readonly ReactiveList<RoutContainer> currentRouts = [];
    private readonly List<RoutContainer> globalRouts = [];
    private RouterController? controller;
    private int openings;
    private bool userControl = true;

    /// <summary>The state last given to <see cref="SetRoutsViewState"/>.</summary>
    private bool routsViewState = true;

    public Observable<RoutData> OnStartLoadRout => onStartLoadRout;
    public IReadOnlyReactiveList<RoutContainer> CurrentRouts => currentRouts;
    public RoutContainer? CurrentRout => routs.First?.Value;
    public int RoutsCount => routs.Count;

    /// <summary>Whether the pointer reaches the screens: nobody has blocked it, and no route is opening.</summary>
    public bool HasUserControl => userControl && openings == 0;

    internal RouterController Controller =>
        controller.IsAlive()
            ? controller
            : controller = new RouterController(config.RoutBuffer).Spawn(Scene.Persistent);

    public async Task<RoutContainer?> GoToAsync(RoutKey routKey, bool isFirstRout)
    {
        if (config.GetRout(routKey) is not { } data)
            return null;
        openings++;
        Controller.SetUserControlState(false);
        RoutContainer? container = null;
        try
        {
            if (isFirstRout)
                ClearRouts();
            var order = Math.Max(CurrentRout?.SortingOrder ?? 0, RouterConfig.GetRoutSortOrder(data)) + 1;
            onStartLoadRout.OnNext(data);
            var built =
                data.HidePrevRout && !isFirstRout && Controller.GetContainer(routKey) is not { IsDestroyed: false };
            container = await Controller.GetOrCreateContainer(routKey, data, order);
            container.ClearDisp();
            container.SetRoutData(data);
            // A whole screen built now over another stays hidden until it has been filled and the frame after: building
            // its tree, filling it, the work that filling it leaves for the next frame, and the first drawing of its
            // art each take a frame of their own instead of piling into one.
            if (built)
                await Wait.NextFrame();
            await container.Init();
            if (built)
            {
                await Wait.Frames(2);
                Renderer.LookAheadNextFrame();
            }
            // While the routes are hidden a new one passes through hidden, so its watchers see the state, and
            // opening it still shows it: a screen asked for is always seen.
            if (!routsViewState)
                container.Hide();
            container.SetActive(true);
            await container.PostInit();
            Push(container);
            return container;
        }
        catch when (container != null && !routs.Contains(container))
        {
            container.SetActive(false);
            throw;
        }
        finally
        {
            openings--;
            SetUserControlState(true);
        }
    }

    public bool TryGoBack(out RoutContainer? container)
    {
        container = null;
        if (routs.Count < 2 || CurrentRout is not { } popped || !popped.TryBack() || CurrentRout != popped)
            return false;
        routs.RemoveFirst();
        currentRouts.Remove(popped);
        container = CurrentRout!;
        onStartLoadRout.OnNext(container.Data);
        container.Show();
        popped.SetActive(false);
        if (!currentRouts.Contains(container))
            currentRouts.Insert(0, container);
        return true;
    }

    public void UnloadRouts(bool disposeController)
    {
        routs.Clear();
        currentRouts.Clear();
        globalRouts.Clear();
        controller?.Dispose();
        if (!disposeController)
            return;
        controller?.Owner.Destroy();
        controller = null;
    }

    public void ClearRouts()
    {
        foreach (var container in routs.ToList())
            container.SetActive(false);
        routs.Clear();
        currentRouts.Clear();
    }

    public void SetUserControlState(bool state)
    {
        userControl = state;
        controller?.SetUserControlState(HasUserControl);
    }

    public void SetRoutsViewState(bool state) => SetViewState(routs, routsViewState = state);

    public void SetGlobalRoutsViewState(bool state) => SetViewState(globalRouts, state);

    public void Dispose() => UnloadRouts(disposeController: true);

    private static void SetViewState(IEnumerable<RoutContainer> containers, bool state)
    {
        foreach (var container in containers.TakeWhile(container => !container.Data.HidePrevRout).ToList())
            if (state)
                container.Show();
            else
                container.Hide();
    }

    private void Push(RoutContainer container)
    {
        if (container.Data is GlobalRoutData)
        {
            if (!globalRouts.Contains(container))
                globalRouts.Add(container);
            return;
        }
        if (CurrentRout == container)
            return;
        routs.Remove(container);
        currentRouts.Remove(container);
        if (container.Data.HidePrevRout && CurrentRout is { } previous)
        {
            previous.Hide();
            currentRouts.Remove(previous);
        }
        routs.AddFirst(container);
        currentRouts.Insert(0, container);
    }
}
