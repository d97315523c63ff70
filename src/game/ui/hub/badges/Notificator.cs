using Fernhollow.Chronometer;
using Ossmark.Game.Hub;
using Ossmark.UI.Hub;

namespace Ossmark.Game.Notificators;

/// <summary>A page's badge: on while something waits there. It is worked out anew whenever one of its inputs signals.</summary>
public abstract class Notificator : IDisposable
{
    protected bool isViewed;
    private readonly ReactiveProperty<bool> canNotify = new();
    private readonly CompositeDisposable inputs = [];
    private long pauseDuration;

    public ReadOnlyReactiveProperty<bool> CanNotify => canNotify;

    /// <summary>Whether its page is unlocked; none for a badge that follows no page.</summary>
    public ReadOnlyReactiveProperty<bool>? Info { get; private set; }

    /// <summary>The badge is frozen until the total time has passed this; 0 if it was never muted.</summary>
    public long EndPauseTime { get; private set; }

    protected bool Unlocked => Info?.CurrentValue == true;

    public void SetPauseDuration(long seconds) => pauseDuration = seconds;

    public void SetPauseTime(long time) => EndPauseTime = time;

    public void SetViewed()
    {
        (isViewed, canNotify.Value) = (true, false);
        EndPauseTime = TimeModule.TotalTime + pauseDuration;
    }

    public abstract void UpdateState();

    public void UpdateOn<T>(Observable<T> signal) => signal.Subscribe(_ => UpdateState()).AddTo(inputs);

    public void Dispose() => inputs.Dispose();

    protected void FollowPage(IHubService hub, HubPageType page)
    {
        if ((Info = hub.GetButtonInfo(page)?.Unlocked) is not null)
            UpdateOn(Info);
    }

    protected void SetState(bool state)
    {
        if (!(state && isViewed) && (EndPauseTime == 0 || EndPauseTime < TimeModule.TotalTime))
            canNotify.Value = state;
    }
}

/// <summary>On while its page is unlocked and the service behind the page says so.</summary>
public abstract class ServiceNotificator(HubPageType page) : Notificator
{
    private ReadOnlyReactiveProperty<bool>? signal;
    private Action? refresh;

    /// <param name="refresh">
    /// For a service that has to be asked to bring its signal up to date: such a badge is worked out when its page
    /// opens and when the screens change, not when the signal moves.
    /// </param>
    public void Init(IHubService hub, ReadOnlyReactiveProperty<bool> signal, Action? refresh = null)
    {
        (this.signal, this.refresh) = (signal, refresh);
        FollowPage(hub, page);
        if (refresh is null)
            UpdateOn(signal.Skip(1));
    }

    public override void UpdateState()
    {
        refresh?.Invoke();
        SetState(Unlocked && signal?.CurrentValue == true);
    }
}
