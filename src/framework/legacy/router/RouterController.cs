/*
 * Holds the screens made for routes, keyed by their route data, next to the asset wrapper that
 * releases each one. The router module calls Init after loading the controller, then asks
 * GetOrCreateContainer for a screen at every opening. A timer ticked from OnUpdate runs CheckIdle,
 * which drops closed screens. Both dictionaries must hold the same keys, so entries are added and
 * removed in pairs.
 */
namespace ToolsCollection.Router;

/// <summary>Makes one container per route, keeps it for reuse, releases idle ones over time, and blocks the pointer.</summary>
public class RouterController : View, IDisposable
{
    private readonly Dictionary<RoutData, RoutContainer> routsDict = [];
    private readonly Dictionary<RoutData, AddressableGameObject> routAssetsDict = [];
    private Element lockUserControlArea = null!;
    private RouterConfig config = null!;
    private RoutBufferData routBuffer = null!;
    private SimpleTimer? updateTimer;

    public IReadOnlyDictionary<RoutData, RoutContainer> Containers => routsDict;
    internal Element LockArea => lockUserControlArea;

    public void Init(RouterConfig config)
    {
        (this.config, routBuffer) = (config, config.RoutBuffer);
        // The timer is restarted by hand after each check, so checks go on at the CheckTime
        // interval, 10 by default.
        updateTimer = new SimpleTimer(routBuffer.CheckTime);
        updateTimer.SubscribeToComplete(() =>
        {
            CheckIdle();
            updateTimer.Restart();
        });
    }

    public async Task<RoutContainer> GetOrCreateContainer(RoutData routData)
    {
        if (!routsDict.TryGetValue(routData, out var container))
        {
            // Asset makes a new wrapper at each read, so it is read once: the wrapper that loads
            // the screen must be the one stored and later released.
            var asset = routData.Asset;
            asset.SetParent(Owner);
            if ((await asset.LoadAsync())?.Get<RoutContainer>() is not { } made)
            {
                asset.Dispose();
                throw new InvalidOperationException($"The route '{routData.Id}' has no screen with a container");
            }
            (routsDict[routData], routAssetsDict[routData]) = (container = made, asset);
        }
        container.SetRoutData(routData);
        return container;
    }

    public async Task UnloadRouts()
    {
        await Task.WhenAll(routAssetsDict.Values.Select(asset => asset.ReleaseAsync()));
        routsDict.Clear();
        routAssetsDict.Clear();
    }

    /// <summary>The lock over the screens is up exactly while the user may not act.</summary>
    public void SetUserControlState(bool state) => lockUserControlArea.SetActive(!state);

    /// <summary>
    /// A second call, as from OnDestroy after the module has disposed the controller, finds the
    /// dictionaries empty and releases nothing.
    /// </summary>
    public void Dispose()
    {
        foreach (var asset in routAssetsDict.Values)
            asset.Dispose();
        routsDict.Clear();
        routAssetsDict.Clear();
    }

    protected override Element Build() =>
        Layer(
                new Image { Color = Color.Clear, RaycastTarget = true }
                    .Element.Fill()
                    .With<Canvas>(canvas => canvas.SortingOrder = short.MaxValue)
                    .As(out lockUserControlArea)
                    .Hidden()
            )
            .As(out Canvas _);

    /// <summary>
    /// Unscaled time keeps the checks going while game time stands still. Before Init there is no
    /// timer to tick.
    /// </summary>
    protected override void OnUpdate() => updateTimer?.Tick(Clock.UnscaledDelta);

    protected override void OnDestroy() => Dispose();

    /// <summary>
    /// Above the kept count, releases the screens that sat closed long enough, the most lately closed first.
    /// </summary>
    private void CheckIdle()
    {
        // An open screen passes null; one closed at second 30 passes 30, taken from the same
        // unscaled clock as the current time.
        var idle = IdleBuffer.PickIdle(
            [.. routsDict.Select(held => (held.Key, held.Value.IsDeactive ? held.Value.DeactiveTime : (double?)null))],
            Clock.UnscaledTime,
            routBuffer.MaxLifeTime,
            routBuffer.DisposeCount,
            routBuffer.MaxContainerCount
        );
        foreach (var data in idle)
        {
            // Both entries go with the asset, so the next opening of this route loads a new screen
            // instead of finding a released one.
            var asset = routAssetsDict[data];
            routsDict.Remove(data);
            routAssetsDict.Remove(data);
            asset.Dispose();
        }
        idle.ReleaseListPool();
    }
}
