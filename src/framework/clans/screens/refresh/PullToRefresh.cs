namespace Fernhollow.Clans.Components;

/// <summary>
/// Pull to refresh on a scroll view: a pull of the content past the end it rests at by a distance, while a finger drags it or
/// the wheel holds it there, starts one refresh, which runs until its owner finishes it; the next needs the finger
/// lifted or the wheel at rest first.
/// </summary>
public sealed class PullToRefresh : Behaviour
{
    private ScrollView? scroll;
    private PullToRefreshLoader? loader;
    private bool started,
        pressed;

    public enum RefreshState
    {
        Default,
        OnRefresh,
        Refreshed,
    }

    public event Action? OnRefreshStarted;

    /// <summary>
    /// The pull that starts a refresh, by default: the content gives about half of the drag past its end, and less the
    /// further it goes, so that 75 units asked for a drag of nearly the whole window's height on the desktop; 40 asks
    /// for about a third of it.
    /// </summary>
    public const float DefaultOffset = 40;

    /// <summary>The pull that starts a refresh: how far the content lies past the end it rests at, in its units.</summary>
    public float ReloadOffset { get; init; } = DefaultOffset;

    public RefreshState State { get; private set; }
    public bool OnRefresh => State == RefreshState.OnRefresh;

    public ScrollView? Scroll
    {
        get => scroll;
        set
        {
            if (scroll is { } old)
            {
                old.Scrolled -= OnPositionChanged;
                old.WheelStretch = false;
                old.Owner.Get<PullToRefreshHandler>()?.Remove();
                loader?.OnFinishRefresh();
                loader = null;
            }
            scroll = value;
            if (started)
                Prepare();
        }
    }

    public void FinishRefresh()
    {
        if (State != RefreshState.OnRefresh)
            return;
        State = pressed ? RefreshState.Refreshed : RefreshState.Default;
        loader?.OnFinishRefresh();
    }

    /// <summary>How far the pull has gone towards a refresh: nothing up to half the distance, all of it at the end.</summary>
    public static float Readiness(float pulled, float offset)
    {
        if (offset == 0)
            return 0;
        var t = 2 * pulled / offset - 1;
        return t >= 0 ? Math.Min(t, 1) : 0;
    }

    /// <summary>
    /// The lists lay their content from the top or, as the chat feeds do, from the bottom, where their newest is: the
    /// pull is made past the end the content rests at, which a player sees without going through the whole list.
    /// </summary>
    public static bool RestsAtBottom(ScrollView scroll) => scroll.Content.Pivot.Y < 0.5f;

    public static float PulledPastRest(ScrollView scroll) => RestsAtBottom(scroll) ? scroll.PastBottom : scroll.PastTop;

    public void PressDown() => pressed = true;

    public void PressUp()
    {
        if (!pressed)
            return;
        pressed = false;
        if (State == RefreshState.Refreshed)
            State = RefreshState.Default;
        loader?.SetRefreshReady(0);
    }

    public void OnPositionChanged(Vector2 _)
    {
        if (!pressed || State != RefreshState.Default || scroll is null)
            return;
        var pulled = PulledPastRest(scroll);
        loader?.SetRefreshReady(Readiness(pulled, ReloadOffset));
        if (pulled < ReloadOffset)
            return;
        State = RefreshState.OnRefresh;
        OnRefreshStarted?.Invoke();
        loader?.OnStartRefresh();
        // A refresh that had nothing to wait for has ended already, and the loader just started goes with it.
        if (State != RefreshState.OnRefresh)
            loader?.OnFinishRefresh();
    }

    protected override void OnStart()
    {
        started = true;
        Prepare();
    }

    private void Prepare()
    {
        if (scroll is null)
            return;
        scroll.Scrolled += OnPositionChanged;
        // The wheel, turned on at the top, pulls as a finger does.
        scroll.WheelStretch = true;
        var handler = scroll.Owner.Add(new PullToRefreshHandler());
        handler.OnBeginDrag += PressDown;
        handler.OnEndDrag += PressUp;
        loader = scroll.Owner.Get<PullToRefreshLoader>();
    }
}

/// <summary>Passes the drags of the scroll view it sits on, and the pulls of the wheel, to its pull to refresh.</summary>
public sealed class PullToRefreshHandler : Behaviour
{
    private ScrollView? scroll;

    public event Action? OnPointerDown;
    public event Action? OnPointerUp;
    public event Action? OnBeginDrag;
    public event Action? OnEndDrag;

    protected override void OnStart()
    {
        scroll = Owner.Get<ScrollView>();
        scroll?.DraggingChanged += OnDragging;
        scroll?.WheelPullChanged += OnDragging;
    }

    protected override void OnDestroy()
    {
        scroll?.DraggingChanged -= OnDragging;
        scroll?.WheelPullChanged -= OnDragging;
    }

    private void OnDragging(bool dragging)
    {
        if (dragging)
        {
            OnPointerDown?.Invoke();
            OnBeginDrag?.Invoke();
        }
        else
        {
            OnPointerUp?.Invoke();
            OnEndDrag?.Invoke();
        }
    }
}

/// <summary>What shows a pull's progress and the refresh that it starts.</summary>
public abstract class PullToRefreshLoader : Behaviour
{
    public abstract void SetRefreshReady(float value);

    public abstract void OnStartRefresh();

    public abstract void OnFinishRefresh();
}
