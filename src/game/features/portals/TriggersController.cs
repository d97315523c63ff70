namespace Ossmark.Game.Portals;

/// <summary>Unlocks each portal as soon as all its triggers hold.</summary>
public sealed class TriggersController : IDisposable
{
    private readonly PortalsState state;
    private readonly List<TriggerListener> listeners;
    private readonly Subject<PortalInfo> onUnlocked = new();
    private readonly IDisposable subscription;

    /// <param name="globalLevel">The campaign's position; it gives its present value at once.</param>
    public TriggersController(Observable<int> globalLevel, PortalsState state)
    {
        this.state = state;
        listeners =
        [
            .. state
                .Config.Portals.Where(portal => state.GetPortal(portal.Id) is null)
                .SelectMany(
                    portal => portal.AvailableTriggers,
                    (portal, trigger) => new TriggerListener(portal, trigger)
                ),
        ];
        subscription = globalLevel.Subscribe(level => CheckTriggerListeners(new LevelTriggerData(level)));
    }

    public Observable<PortalInfo> OnUnlocked => onUnlocked;

    public void CheckTriggerListeners(object data)
    {
        foreach (var listener in listeners.Where(listener => listener.DataType == data.GetType()))
            listener.Check(data);
        CreatePortals(CheckPortalListeners());
    }

    /// <summary>The portals whose every trigger now holds.</summary>
    private List<PortalData> CheckPortalListeners() =>
        [
            .. listeners
                .GroupBy(listener => listener.Portal)
                .Where(waiting => waiting.All(listener => listener.Completed))
                .Select(waiting => waiting.Key),
        ];

    private void CreatePortals(List<PortalData> createPortals)
    {
        foreach (var portal in createPortals)
            CreatePortal(portal);
    }

    public void Dispose() => subscription.Dispose();

    private void CreatePortal(PortalData data)
    {
        var portal = new PortalInfo(data);
        state.AddPortal(portal);
        listeners.RemoveAll(listener => listener.Portal == data);
        onUnlocked.OnNext(portal);
    }

    private sealed class TriggerListener(PortalData portal, Trigger trigger)
    {
        public PortalData Portal => portal;
        public Type DataType => trigger.DataType;
        public bool Completed { get; private set; }

        public void Check(object data) => Completed = trigger.Check(data);
    }
}
