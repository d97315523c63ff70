namespace Ossmark.Game.Events;

/// <summary>Watches one feature and reports to the counters, so that the feature's own logic need not.</summary>
public abstract class BaseEventsModule<T>
{
    protected T Source { get; private set; } = default!;
    protected IEventsService EventsService { get; private set; } = null!;

    public void Initialize(T source)
    {
        Source = source;
        EventsService = DI.Require<IEventsService>();
        InternalInitialize();
    }

    protected abstract void InternalInitialize();
}
