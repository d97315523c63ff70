namespace Fernhollow.GameCore.Features;

/// <summary>Makes the controllers of alerts that the framework does not know.</summary>
public interface IAlertControllerFactory
{
    /// <summary>A controller with the alert injected, or none for an alert that it does not serve.</summary>
    AlertController? GetController(Alert alert);
}

/// <summary>Holds queued alerts of some kinds back; the blocker is compared by identity.</summary>
public sealed record AlertBlocker(object Blocker, AlertKinds KindsToBlock);

/// <summary>Shows the modal pop-ups one at a time, in the order they came. Each stays active until its controller returns it.</summary>
public sealed partial class AlertsFeature(AlertsFeatureConfig config)
    : Feature(FeatureDependencyType.Alerts, "Alerts Feature"),
        IAlertPresenter
{
    private readonly List<IAlertControllerFactory> factories = [];
    private readonly List<Alert> alertsQueue = [];
    private readonly List<ActiveAlert> activeAlerts = [];
    private readonly List<AlertBlocker> blockers = [];
    private readonly Queue<YesNoAlertController> yesNoControllers = new();
    private Element? root;

    public AlertsFeatureConfig Config => config;

    /// <summary>What alerts are shown under. Without it they only accumulate.</summary>
    public Element? Root
    {
        get => root;
        set
        {
            root = value;
            CheckAlerts();
        }
    }

    public void AddAlert(Alert? alert)
    {
        if (alert == null)
            return;
        alertsQueue.Add(alert);
        CheckAlerts();
    }

    /// <summary>Shows an alert at once, over any other and whatever the blockers.</summary>
    public void AddForegroundAlert(Alert? alert)
    {
        if (root == null)
            AddAlert(alert);
        else if (alert != null)
            ActivateAlert(alert, root);
    }

    /// <summary>Called by a controller to give its alert back.</summary>
    public void HideAlert(Alert alert)
    {
        var index = activeAlerts.FindIndex(active => ReferenceEquals(active.Alert, alert));
        if (index < 0)
            return;
        activeAlerts.RemoveAt(index);
        CheckAlerts();
    }

    /// <summary>Holds queued alerts of some kinds back until the blocker is removed.</summary>
    public bool AddBlocker(object? blocker, AlertKinds kinds)
    {
        if (blocker == null || IndexOfBlocker(blocker) >= 0)
            return false;
        blockers.Add(new(blocker, kinds));
        return true;
    }

    public bool RemoveBlocker(object? blocker)
    {
        var index = blocker == null ? -1 : IndexOfBlocker(blocker);
        if (index < 0)
            return false;
        blockers.RemoveAt(index);
        CheckAlerts();
        return true;
    }

    public bool HasBlockers(AlertKinds kinds) => blockers.Any(blocker => (blocker.KindsToBlock & kinds) != 0);

    private int IndexOfBlocker(object blocker) => blockers.FindIndex(entry => ReferenceEquals(entry.Blocker, blocker));

    /// <summary>Takes the active alerts off the screen. They stay active, so the queue waits.</summary>
    public void HideAlerts() => SetHidden(true);

    /// <summary>Brings back only what <see cref="HideAlerts"/> took away.</summary>
    public void ShowAlerts() => SetHidden(false);

    private void SetHidden(bool hidden)
    {
        foreach (var active in activeAlerts.Where(active => active.Hidden != hidden))
        {
            active.Controller.SetActive(!hidden);
            active.Hidden = hidden;
        }
    }

    public bool IsHasAnyAlert() => activeAlerts.Count > 0;

    public void AddFactory(IAlertControllerFactory? factory)
    {
        if (factory != null && !factories.Contains(factory))
            factories.Add(factory);
    }

    public void ReturnController(YesNoAlertController controller) => yesNoControllers.Enqueue(controller);

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        root = initOptions.AlertsRoot ?? root;
        foreach (var factory in initOptions.AlertControllerFactories)
            AddFactory(factory);
        Succeed(onSuccess);
    }

    private void CheckAlerts()
    {
        while (root is { Scene: not null } && activeAlerts.Count == 0 && !Application.IsQuitting)
        {
            var index = alertsQueue.FindIndex(alert => !HasBlockers(alert.Kind));
            if (index < 0)
                return;
            var next = alertsQueue[index];
            alertsQueue.RemoveAt(index);
            ActivateAlert(next, root);
        }
    }

    // An alert that nobody has a controller for is dropped.
    private void ActivateAlert(Alert alert, Element parent)
    {
        var controller = factories.Select(factory => factory.GetController(alert)).FirstOrDefault(made => made != null);
        if ((controller ?? BuiltInController(alert)) is not { } view)
            return;
        // An alert waits for the player, and a start behind it has nothing to hurry: the collector held off for the
        // start comes back while the player reads, be it an error, a consent, a download or a save to choose.
        StartingHeap.Release();
        activeAlerts.Add(new(alert, view));
        view.Under(parent).Element.SetOffsets(default, default);
        view.Owner.SetAsLastSibling();
        view.SetActive(true);
        view.Show();
    }

    private sealed record ActiveAlert(Alert Alert, AlertController Controller)
    {
        public bool Hidden { get; set; }
    }
}

public static class AlertsFeatureExtensions
{
    public static AlertsFeature Alerts(this IFeatureStorage storage) => storage.Require<AlertsFeature>();
}
