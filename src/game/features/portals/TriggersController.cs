/*
 * Matches reported data against the triggers of locked portals and unlocks a portal when the last
 * of its triggers holds. Each trigger is wrapped in a listener that remembers its latest result
 * and is filed twice: by data type, to find whom to ask, and by portal, to see whether all are
 * met. A check first collects the portals that are due and then creates them, which adds them to
 * the state, drops their listeners and raises OnUnlocked.
 */
namespace Ossmark.Game.Portals;

/// <summary>Unlocks each portal as soon as all its triggers hold.</summary>
public sealed class TriggersController : IDisposable
{
    private readonly PortalsState state;
    private readonly Dictionary<Type, List<TriggerListener>> triggerListenersCache = [];
    private readonly Dictionary<PortalData, List<TriggerListener>> portalListenersCache = [];
    private readonly Subject<PortalInfo> onUnlocked = new();
    private readonly IDisposable subscription;

    /// <param name="globalLevel">The campaign's position; it gives its present value at once.</param>
    public TriggersController(Observable<int> globalLevel, PortalsState state)
    {
        this.state = state;
        // The caches must be filled before the subscription, since the present level arrives
        // during Subscribe and is checked at once.
        UpdateListenersCache();
        subscription = globalLevel.Subscribe(level => CheckTriggerListeners(new LevelTriggerData(level)));
    }

    public Observable<PortalInfo> OnUnlocked => onUnlocked;

    public void CheckTriggerListeners(object data)
    {
        // Due portals are gathered first because CreatePortal removes listeners from the very list
        // that is walked here, which would break the loop.
        List<PortalData> createPortals = [];
        if (triggerListenersCache.TryGetValue(data.GetType(), out var ofType))
            foreach (var listener in ofType)
                if (listener.Check(data))
                    CheckPortalListeners(listener, createPortals);
        CreatePortals(createPortals);
    }

    /// <summary>Only portals still locked get listeners: each trigger is filed under its kind of data and its portal.</summary>
    private void UpdateListenersCache()
    {
        foreach (var portal in state.Config.Portals.Where(portal => state.GetPortal(portal.Id) is null))
        {
            List<TriggerListener> ofPortal = [];
            foreach (var listener in portal.AvailableTriggers.Select(trigger => new TriggerListener(portal, trigger)))
            {
                if (!triggerListenersCache.TryGetValue(listener.DataType, out var ofType))
                    triggerListenersCache[listener.DataType] = ofType = [];
                ofType.Add(listener);
                ofPortal.Add(listener);
            }
            // A portal without triggers is filed with an empty list, but no listener leads to it,
            // so it is never found due.
            portalListenersCache[portal] = ofPortal;
        }
    }

    /// <summary>A portal is due once every trigger of it holds.</summary>
    private void CheckPortalListeners(TriggerListener listener, List<PortalData> createPortals)
    {
        // With level triggers 8 and 5 in that order, level 5 completes the second. At level 8 the
        // first makes the portal due, and the second, checked again, finds it due once more;
        // Contains keeps it from being added twice.
        if (
            portalListenersCache.TryGetValue(listener.Portal, out var ofPortal)
            && ofPortal.All(other => other.Completed)
            && !createPortals.Contains(listener.Portal)
        )
            createPortals.Add(listener.Portal);
    }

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
        portalListenersCache.Remove(data);
        foreach (var ofType in triggerListenersCache.Values)
            ofType.RemoveAll(listener => listener.Portal == data);
        onUnlocked.OnNext(portal);
    }

    private sealed class TriggerListener(PortalData portal, Trigger trigger)
    {
        public PortalData Portal => portal;
        public Type DataType => trigger.DataType;
        public bool Completed { get; private set; }

        /// <summary>
        /// The latest result replaces the earlier one, so a condition that stops holding before the
        /// unlock no longer counts.
        /// </summary>
        public bool Check(object data) => Completed = trigger.Check(data);
    }
}
