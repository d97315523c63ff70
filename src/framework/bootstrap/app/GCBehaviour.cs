namespace Fernhollow.GameCore;

/// <summary>The framework's root: creates <see cref="FHGC"/> and passes on pause, resume and quit by priority.</summary>
public sealed partial class GCBehaviour(GCConfig? config) : Behaviour, IAppEvents
{
    private readonly Listeners<IAppPauseListener> pauseListeners = new();
    private readonly Listeners<IAppResumeListener> resumeListeners = new();
    private readonly Listeners<IAppQuitListener> quitListeners = new();

    public bool AddAppPauseListener(IAppPauseListener? listener) => pauseListeners.Add(listener);

    public bool RemoveAppPauseListener(IAppPauseListener listener) => pauseListeners.Remove(listener);

    public bool AddAppResumeListener(IAppResumeListener? listener) => resumeListeners.Add(listener);

    public bool RemoveAppResumeListener(IAppResumeListener listener) => resumeListeners.Remove(listener);

    public bool AddAppQuitListener(IAppQuitListener? listener) => quitListeners.Add(listener);

    public bool RemoveAppQuitListener(IAppQuitListener listener) => quitListeners.Remove(listener);

    protected override void OnCreate()
    {
        Owner.MarkDontDestroyOnLoad();
        FHGC.InternalInit(config, this);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            pauseListeners.Call(listener => listener.OnAppPaused());
        else
            resumeListeners.Call(listener => listener.OnAppResumed());
    }

    protected override void OnApplicationQuit() => quitListeners.Call(listener => listener.OnAppQuit());

    private sealed class Listeners<T>
        where T : class, IAppEventPriority
    {
        private readonly List<T> listeners = [];

        public bool Add(T? listener)
        {
            if (listener is null || listeners.Contains(listener, ReferenceEqualityComparer.Instance))
                return false;
            listeners.Add(listener);
            return true;
        }

        public bool Remove(T listener) => listeners.Remove(listener);

        // One listener's failure must not cost the later ones their turn: the save is among them.
        public void Call(Action<T> call)
        {
            foreach (var listener in listeners.Order(new AppEventPriorityComparer<T>()).ToArray())
                Log.Guard(() => call(listener));
        }
    }
}
