namespace Fernhollow.GameCore;

/// <summary>The framework's root: creates <see cref="FHGC"/> and passes on pause, resume and quit by priority.</summary>
public sealed partial class GCBehaviour : Behaviour, IAppEvents
{
    private readonly GCConfig? config;
    private readonly List<IAppPauseListener> pauseListeners = [];
    private bool pauseListenersValid = true;
    private readonly AppEventPriorityComparer<IAppPauseListener> pauseComparer = new();
    private readonly List<IAppResumeListener> resumeListeners = [];
    private bool resumeListenersValid = true;
    private readonly AppEventPriorityComparer<IAppResumeListener> resumeComparer = new();
    private readonly List<IAppQuitListener> quitListeners = [];
    private readonly AppEventPriorityComparer<IAppQuitListener> quitComparer = new();

    public GCBehaviour(GCConfig? config) => this.config = config;

    // Pause and resume are sorted at their next dispatch; quit is sorted as each listener comes.
    public bool AddAppPauseListener(IAppPauseListener? listener) =>
        MarkUnsorted(Add(pauseListeners, listener), ref pauseListenersValid);

    public bool RemoveAppPauseListener(IAppPauseListener listener) => pauseListeners.Remove(listener);

    public bool AddAppResumeListener(IAppResumeListener? listener) =>
        MarkUnsorted(Add(resumeListeners, listener), ref resumeListenersValid);

    public bool RemoveAppResumeListener(IAppResumeListener listener) => resumeListeners.Remove(listener);

    public bool AddAppQuitListener(IAppQuitListener? listener)
    {
        if (!Add(quitListeners, listener))
            return false;
        Sort(quitListeners, quitComparer);
        return true;
    }

    public bool RemoveAppQuitListener(IAppQuitListener listener) => quitListeners.Remove(listener);

    protected override void OnCreate()
    {
        Owner.MarkDontDestroyOnLoad();
        FHGC.InternalInit(config, this);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Call(pauseListeners, pauseComparer, ref pauseListenersValid, listener => listener.OnAppPaused());
        else
            Call(resumeListeners, resumeComparer, ref resumeListenersValid, listener => listener.OnAppResumed());
    }

    protected override void OnApplicationQuit() => Call(quitListeners, listener => listener.OnAppQuit());

    // The three lists share these steps; pause and resume each keep their own flag of whether to sort first.
    private static bool Add<T>(List<T> listeners, T? listener)
        where T : class
    {
        if (listener is null || listeners.Contains(listener, ReferenceEqualityComparer.Instance))
            return false;
        listeners.Add(listener);
        return true;
    }

    private static bool MarkUnsorted(bool added, ref bool valid)
    {
        valid &= !added;
        return added;
    }

    private static void Call<T>(List<T> listeners, IComparer<T> comparer, ref bool valid, Action<T> call)
    {
        if (!valid)
            Sort(listeners, comparer);
        valid = true;
        Call(listeners, call);
    }

    // One listener's failure must not cost the later ones their turn: the save is among them.
    private static void Call<T>(List<T> listeners, Action<T> call)
    {
        foreach (var listener in listeners.ToArray())
            Log.Guard(() => call(listener));
    }

    // The sort keeps the order of equals.
    private static void Sort<T>(List<T> listeners, IComparer<T> comparer)
    {
        T[] sorted = [.. listeners.Order(comparer)];
        listeners.Clear();
        listeners.AddRange(sorted);
    }
}
