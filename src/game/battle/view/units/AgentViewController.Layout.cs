namespace Ossmark.Game.Battleground;

public partial class AgentViewController
{
    private const float UsualHeight = 65;

    private readonly AgentMoveController moveController = new();
    private readonly SpriteRenderer shadow = new()
    {
        Sprite = Sprite.Get("battle/shadow"),
        SortingLayer = SortingLayers.Ground,
    };

    /// <summary>The drawn part, whose horizontal scale is the facing.</summary>
    public SceneObject RendererRoot { get; } = new("Figure");
    public WorldSkeleton SkeletonAnimation { get; } = new();

    /// <summary>Draws the figure: its sorting, its hit flash and its fading remains.</summary>
    private readonly FigureRenderer meshRenderer;
    private readonly AgentStateInfo agentState = new();

    public AgentStateInfo AgentStateInfo => agentState;
    public AgentSlowMotionView SlowMotionView => field ??= new(this);

    /// <summary>The figure's rectangle in the world, for tutorials to point at.</summary>
    public Element TutorialRect { get; } =
        new("Tutorial Rect") { Pivot = new(0.5f, 0), SizeDelta = new(50, UsualHeight) };

    protected override SceneObject CreateOwner()
    {
        var unit = new SceneObject("Unit");
        unit.Add(moveController);
        unit.AddChild(RendererRoot).AddChild(TutorialRect).Add(new SlowMoTutorialTargetController(meshRenderer));
        shadow.Under(RendererRoot);
        SkeletonAnimation.Under(RendererRoot).Owner.Layer = Layers.Agent;
        SkeletonAnimation.Owner.Add(meshRenderer);
        agentState.Under(unit);
        SlowMotionView.Under(unit).FitTo(UsualHeight);
        return unit;
    }
}
