namespace Fernhollow.GameCore.Features;

public interface IBackPressListener
{
    /// <summary>True when the listener has dealt with the key, so that nobody else is asked.</summary>
    bool OnBackPress();
}

/// <summary>
/// Offers the back key to its listeners, newest first, so that what opened last, and so stands on top, takes it alone.
/// When nobody wants it, asks whether to leave the game.
/// </summary>
public sealed class BackPressFeature() : Feature(FeatureDependencyType.BackPress, "BackPress Feature")
{
    private readonly List<IBackPressListener> listeners = [];
    private bool enabled;

    public event Block? OnExit;
    public event Block? OnCancel;

    public void Enable() => enabled = true;

    public void Disable() => enabled = false;

    /// <summary>Puts a new listener ahead of all others, as the newest; one already there keeps its place, and false.</summary>
    public bool AddListener(IBackPressListener? listener)
    {
        if (listener is null || listeners.Contains(listener))
            return false;
        listeners.Insert(0, listener);
        return true;
    }

    public bool RemoveListener(IBackPressListener listener) => listeners.Remove(listener);

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        new SceneObject("~~BackPress Feature").MarkDontDestroyOnLoad().Add(new Watcher(this));
        Succeed(onSuccess);
    }

    private void Press()
    {
        listeners.RemoveAll(listener => listener is Behaviour { IsDestroyed: true });
        if (!listeners.ToArray().Any(listener => listener.OnBackPress()))
            FHGC.Features.Presenter().AddExitAlert(Exit, () => OnCancel.SafeInvoke());
    }

    private void Exit()
    {
        OnExit.SafeInvoke();
        FHGC.Quit();
    }

    private sealed class Watcher(BackPressFeature feature) : Behaviour
    {
        protected override void OnUpdate()
        {
            if (feature.enabled && Input.KeyDown(Key.Escape))
                feature.Press();
        }
    }
}

public static class BackPressFeatureExtensions
{
    public static BackPressFeature BackPress(this IFeatureStorage storage) => storage.Require<BackPressFeature>();
}
