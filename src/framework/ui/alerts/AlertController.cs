namespace Fernhollow.GameCore.Features;

/// <summary>The view of an alert. Its first show waits for the end of its first frame, when it has been laid out.</summary>
public abstract class AlertController : View
{
    private bool initialized;

    /// <summary>True from a show until the next hide.</summary>
    public bool Showed { get; private set; }

    public void Show(bool force = false)
    {
        if (Showed && !force)
            return;
        Showed = true;
        if (initialized)
            ProcessShow();
    }

    public void Hide()
    {
        if (!Showed)
            return;
        Showed = false;
        ProcessHide();
    }

    protected abstract void ProcessShow();

    protected abstract void ProcessHide();

    protected override void OnStart() => ShowFirst().Forget();

    private async Task ShowFirst()
    {
        await Wait.EndOfFrame(Lifetime);
        initialized = true;
        if (Showed)
            ProcessShow();
    }
}

public abstract class AlertController<T> : AlertController
    where T : Alert
{
    /// <summary>None once it has been given back.</summary>
    public T? Alert { get; private set; }

    protected AlertsFeature Alerts { get; private set; } = null!;

    public AlertController Inject(AlertsFeature alerts, T alert)
    {
        (Alerts, Alert) = (alerts, alert);
        // Touching the object builds the layout, which wires the fields that are filled next.
        Owner.Name = typeof(T).Name;
        UpdateView(alert);
        return this;
    }

    /// <summary>Fills the layout from the alert.</summary>
    protected virtual void UpdateView(T alert) { }

    /// <summary>The player's answer: runs its handler and hides. Only the first answer counts.</summary>
    protected void Answer(Func<T, Block?> handler)
    {
        if (!Showed || Alert == null)
            return;
        Log.Guard(() => handler(Alert)?.Invoke());
        Hide();
    }

    /// <summary>Lets the queue go on to the next alert.</summary>
    protected void ReturnAlert()
    {
        if (Alert is not { } shown)
            return;
        Alert = null;
        Alerts.HideAlert(shown);
    }

    protected override void OnDestroy() => ReturnAlert();
}
