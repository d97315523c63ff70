using Fernhollow.Chronometer;

namespace Ossmark.Services.Router;

/// <summary>The root of every routed screen. The router makes one per route and reuses it at each opening.</summary>
public class RoutContainer : View
{
    /// <summary>Subscriptions of one opening: cleared before each <see cref="Init"/>.</summary>
    protected readonly CompositeDisposable disp = [];

    private readonly Subject<Unit> onBack = new(),
        onShow = new(),
        onHide = new();

    public RoutData Data { get; private set; } = new();
    public Canvas Canvas => field ??= Owner.GetOrAdd<Canvas>();
    public CanvasGroup CanvasGroup => field ??= Owner.GetOrAdd<CanvasGroup>();
    public int SortingOrder => Canvas.SortingOrder;

    /// <summary>The second of play at which it was closed, or -1 while it is open.</summary>
    public long DeactiveTime { get; private set; }
    public bool IsDeactive => DeactiveTime != -1;

    /// <summary>The screen was closed.</summary>
    public Observable<Unit> OnBack => onBack;
    public Observable<Unit> OnShow => onShow;
    public Observable<Unit> OnHide => onHide;

    /// <summary>Runs at each opening, before the screen shows: the place to read the route's arguments.</summary>
    public virtual Task Init() => Task.CompletedTask;

    public virtual Task PostInit() => Task.CompletedTask;

    /// <summary>Whether the screen accepts a step back now.</summary>
    public virtual bool TryBack() => true;

    /// <summary>Lets the top screen answer the back key in its own way, such as by pausing or leaving a battle.</summary>
    public virtual bool HandleBackKey() => false;

    public void Show() => SetVisible(true, onShow);

    public void Hide() => SetVisible(false, onHide);

    /// <summary>Opens or closes the screen.</summary>
    public new void SetActive(bool state)
    {
        SetVisible(state, state ? onShow : onHide);
        DeactiveTime = state ? -1 : TimeModule.TotalTime;
        if (!state)
            onBack.OnNext(default);
        base.SetActive(state);
    }

    public void ResetDeactiveTime() => DeactiveTime = -1;

    public void SetSortOrder(int sortOrder) => Canvas.SortingOrder = sortOrder;

    public void SetRoutData(RoutData data) => Data = data;

    public void ClearDisp() => disp.Clear();

    protected override void OnCreate() => Hide();

    protected override void OnDestroy() => disp.Dispose();

    private void SetVisible(bool visible, Subject<Unit> signal)
    {
        (CanvasGroup.Alpha, CanvasGroup.BlocksRaycasts) = (visible ? 1 : 0, visible);
        signal.OnNext(default);
    }
}
