namespace Ossmark.Game.Events;

/// <summary>The news of one counter.</summary>
public interface IEventSubject
{
    /// <summary>Hears how many times the counter completed at once; at once -1 when it has already completed for good.</summary>
    IDisposable Subscribe(Action<int> onNext);

    /// <summary>Hears progress that is not a completion.</summary>
    IDisposable SubscribeUpdate(Action onNext);
}

internal sealed class EventSubject(EventInfo info) : IEventSubject, IDisposable
{
    private readonly Subject<int> triggerSubject = new();
    private readonly Subject updateSubject = new();

    public IDisposable Subscribe(Action<int> onNext)
    {
        if (info.Triggered)
            onNext(-1);
        return triggerSubject.Subscribe(onNext);
    }

    public IDisposable SubscribeUpdate(Action onNext) => updateSubject.Subscribe(onNext);

    public void OnNext(int count) => triggerSubject.OnNext(count);

    public void OnUpdateNext() => updateSubject.OnNext();

    public void Dispose()
    {
        triggerSubject.Dispose();
        updateSubject.Dispose();
    }
}
