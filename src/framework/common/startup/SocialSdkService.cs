namespace Fernhollow.GameCore;

/// <summary>The sign-in service. On a desktop there is nothing to contact, and it is ready a frame after it is asked for.</summary>
public sealed class SocialSdkService : StartedOnceService
{
    private readonly List<Block?> subscribers = [];

    static SocialSdkService() => FrameLoop.Resetting += () => Instance = new();

    public static SocialSdkService Instance { get; private set; } = new();

    /// <summary>Runs the callback once the start is over, after those that were handed in before it.</summary>
    public void InitAndRun(Block? onInitFinish)
    {
        if (Initialized)
            onInitFinish.SafeInvoke();
        else
            Enqueue(onInitFinish).Forget();
    }

    protected override Task Start() => Wait.NextFrame();

    private async Task Enqueue(Block? subscriber)
    {
        subscribers.Add(subscriber);
        if (subscribers.Count > 1)
            return;
        await Initialize();
        // A callback that throws stops the run; those after it stay queued.
        foreach (var callback in subscribers)
            callback.SafeInvoke();
        subscribers.Clear();
    }
}
