namespace ToolsCollection.Router;

/// <summary>
/// The root of a routed screen. The router makes one per route and keeps it after its route closes, so that it opens
/// again at once. The screen's subscriptions live in <see cref="disp"/> while it is open.
/// </summary>
public abstract class RoutContainer : View
{
    protected readonly CompositeDisposable disp = [];
    private bool subscribed;

    public RoutData Data { get; private set; } = null!;
    public Canvas Canvas => field ??= Owner.GetOrAdd<Canvas>();
    public CanvasGroup CanvasGroup => field ??= Owner.GetOrAdd<CanvasGroup>();
    public int SortingOrder => Canvas.SortingOrder;

    /// <summary>Seconds of real time at its last deactivation, or -1 while it is active.</summary>
    public float DeactiveTime { get; private set; } = -1;
    public bool IsDeactive => DeactiveTime != -1;

    public virtual Task Init() => Task.CompletedTask;

    public virtual Task PostInit() => Task.CompletedTask;

    /// <summary>Whether the screen accepts a step back now.</summary>
    public virtual bool TryBack() => true;

    /// <summary>Ends the subscriptions of an earlier opening.</summary>
    public void ClearDisp()
    {
        disp.Clear();
        subscribed = false;
        ResetRx();
    }

    public void SetRoutData(RoutData data) => Data = data;

    public void SetSortOrder(int order) => Canvas.SortingOrder = order;

    /// <summary>Visibility and time change first; the object's own activation comes last.</summary>
    public new void SetActive(bool state)
    {
        if (state)
            Show();
        else
            Hide();
        DeactiveTime = state ? -1 : (float)Clock.UnscaledTime;
        if (Owner.ActiveSelf != state)
            base.SetActive(state);
        // A screen that was active all along subscribes here, after the opening cleared what it had.
        else if (state && IsActiveAndEnabled)
            Subscribe();
    }

    public void Show() => (CanvasGroup.Alpha, CanvasGroup.BlocksRaycasts) = (1, true);

    public void Hide() => (CanvasGroup.Alpha, CanvasGroup.BlocksRaycasts) = (0, false);

    protected virtual void InitRx(CompositeDisposable disp) { }

    protected virtual void ResetRx() { }

    protected override void OnCreate() => Hide();

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => ClearDisp();

    protected override void OnDestroy() => disp.Dispose();

    private void Subscribe()
    {
        if (subscribed)
            return;
        subscribed = true;
        InitRx(disp);
    }
}

/// <summary>A routed screen with the view model of its route.</summary>
public abstract class RoutContainer<TViewModel> : RoutContainer
    where TViewModel : RoutViewModel
{
    public TViewModel? ViewModel { get; private set; }

    public void SetViewModel(TViewModel viewModel) => ViewModel = viewModel;
}
