namespace Fernhollow.GameCore;

/// <summary>A service that is started once, however many ask and however early. After a failure the next call tries again.</summary>
public abstract class StartedOnceService
{
    private Completion<AsyncResult>? pending;

    public bool Initialized { get; private set; }
    public Error? InitializationError { get; private set; }

    public async Task<AsyncResult> Initialize()
    {
        if (Initialized)
            return default;
        if (pending is not null)
            return await pending;
        var slot = pending = new();
        try
        {
            await Start();
            (Initialized, InitializationError) = (true, null);
        }
        catch (Exception e)
        {
            InitializationError = new(-1, e.Message);
            if (LogsFailure)
                Logger.Log(GetType().Name, $"Not started: {e.Message}");
        }
        pending = null;
        slot.TrySetResult(new(InitializationError));
        return await slot;
    }

    protected virtual bool LogsFailure => true;

    /// <summary>Throws when the service cannot be had.</summary>
    protected abstract Task Start();
}
