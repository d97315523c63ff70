namespace Fernhollow.NarrativeModule;

/// <summary>The layer that carries all that the narrative shows: above the screens, below the loading screen and alerts.</summary>
public sealed class NarrativePanel : View
{
    /// <summary>The object layer that the narrative's camera draws.</summary>
    public const int NarrativeLayer = 5;
    public const int SortingOrder = 490;
    private const string narrativeLayer = "Narrative";

    // The object layers that the panel is put on by name: the narrative camera's own, and the one of every screen.
    private static readonly Dictionary<string, int> layers = new()
    {
        [narrativeLayer] = NarrativeLayer,
        ["Default"] = 0,
    };

    private readonly string defaultLayerName = "Default";

    private Canvas canvas = null!;
    private Element lockUserControlArea = null!,
        content = null!;

    public Element Content => content;
    public bool IsControlLocked => lockUserControlArea.ActiveSelf;

    public void SetControlState(UserControlStateNode controlNode) =>
        lockUserControlArea.SetActive(!controlNode.ControlOn);

    public void SetRenderMode(RenderMode mode, Camera camera)
    {
        var throughCamera = mode == RenderMode.Camera;
        camera.SetActive(throughCamera);
        canvas.Camera = throughCamera ? camera : null;
        Owner.ChangeLayersRecursively(layers[throughCamera ? narrativeLayer : defaultLayerName]);
    }

    protected override Element Build() =>
        Layer(
                Box(new Shape(default(Color))).Named("Lock").Hidden().As(out lockUserControlArea),
                Layer().As(out content)
            )
            .As(out canvas)
            .As(out CanvasScalePreferences _);

    protected override void OnCreate()
    {
        canvas.SortingOrder = SortingOrder;
        Owner.GetOrAdd<NarrativeBuilderController>().SetRoots(Element, content);
        Owner.Spawn(Scene.Persistent);
    }
}

/// <summary>The two roots of the narrative's layout: the panel and the parent of its containers.</summary>
public sealed class NarrativeBuilderController : Behaviour
{
    private Element? panelRoot,
        narativeRoot;

    public Element? PanelRoot => panelRoot;
    public Element? NarrativeRoot => narativeRoot;

    internal void SetRoots(Element panel, Element narrative) => (panelRoot, narativeRoot) = (panel, narrative);
}

public sealed class NarrativeCamera : Behaviour
{
    protected override SceneObject CreateOwner() =>
        new Camera { Depth = 40, CullingMask = 1 << NarrativePanel.NarrativeLayer }.Owner;

    protected override void OnCreate() => Owner.Spawn(Scene.Persistent);
}

internal static class NarrativeExtensions
{
    /// <summary>The object and everything under it, hidden parts included, go to the layer.</summary>
    public static void ChangeLayersRecursively(this SceneObject root, int layer) =>
        ToolsCollection.GameObjectExtensions.SetLayerRecursively(root, layer);
}
