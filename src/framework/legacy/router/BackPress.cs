namespace ToolsCollection.Router;

public interface IBackPressModule
{
    void SetActive(bool state);
}

/// <summary>Signals each press of the back key while it is on.</summary>
public class BackPressBehaviour : Behaviour
{
    private readonly Subject onBackPress = new();
    private bool state;

    public bool IsOn => state;
    public IObservable OnBackPress => onBackPress;

    public new void SetActive(bool state) => this.state = state;

    protected override void OnUpdate()
    {
        if (state && Input.KeyDown(Fernhollow.Engine.Key.Escape))
            onBackPress.OnNext();
    }
}

/// <summary>The back key's watcher, on an object of its own that outlives scene loads.</summary>
public class BackPressModule : IBackPressModule, IDisposable
{
    private readonly SceneObject eventGO;
    private readonly BackPressBehaviour eventBehaviour;

    public BackPressModule()
    {
        eventGO = new SceneObject("BackPressModule").Spawn();
        eventBehaviour = eventGO.Add<BackPressBehaviour>();
        eventGO.DontDestroyOnLoad();
    }

    public bool IsOn => eventBehaviour.IsOn;
    public IObservable OnBackPress => eventBehaviour.OnBackPress;

    public void SetActive(bool state) => eventBehaviour.SetActive(state);

    public void Dispose() => eventGO.Destroy();
}
