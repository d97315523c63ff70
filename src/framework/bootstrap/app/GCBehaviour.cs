namespace Fernhollow.GameCore;

/// <summary>The framework's root: creates <see cref="FHGC"/> and passes on pause, resume and quit by priority.</summary>
public sealed partial class GCBehaviour : Behaviour, IAppEvents
{
    private readonly GCConfig? config;
    private readonly AppEventPriorityComparer<IAppPauseListener> pauseComparer = new();
    private readonly AppEventPriorityComparer<IAppResumeListener> resumeComparer = new();
    private readonly AppEventPriorityComparer<IAppQuitListener> quitComparer = new();
    private readonly Listeners<IAppPauseListener> pauseListeners;
    private readonly Listeners<IAppResumeListener> resumeListeners;
    private readonly Listeners<IAppQuitListener> quitListeners;

    public GCBehaviour(GCConfig? config)
    {
        this.config = config;
        pauseListeners = new(pauseComparer, sortOnAdd: false);
        resumeListeners = new(resumeComparer, sortOnAdd: false);
        quitListeners = new(quitComparer, sortOnAdd: true);
    }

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

    /// <summary>Listeners by ascending priority, those of one priority in the order they came.</summary>
    private sealed class Listeners<T>(IComparer<T> comparer, bool sortOnAdd)
        where T : class, IAppEventPriority
    {
        private readonly List<T> listeners = [];
        private bool valid = true;

        public bool Add(T? listener)
        {
            if (listener is null || listeners.Contains(listener, ReferenceEqualityComparer.Instance))
                return false;
            listeners.Add(listener);
            valid = false;
            if (sortOnAdd)
                Sort();
            return true;
        }

        public bool Remove(T listener) => listeners.Remove(listener);

        // One listener's failure must not cost the later ones their turn: the save is among them.
        public void Call(Action<T> call)
        {
            Sort();
            foreach (var listener in listeners.ToArray())
                Log.Guard(() => call(listener));
        }

        // Sorted once after each change rather than at every call; the sort keeps the order of equals.
        private void Sort()
        {
            if (valid)
                return;
            T[] sorted = [.. listeners.Order(comparer)];
            listeners.Clear();
            listeners.AddRange(sorted);
            valid = true;
        }
    }
}
