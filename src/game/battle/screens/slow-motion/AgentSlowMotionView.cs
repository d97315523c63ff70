namespace Ossmark.Game.Battleground;

/// <summary>What slow motion adds to a unit: an area to click, a ring, the icon of its order and the mark of a target.</summary>
public sealed class AgentSlowMotionView(AgentViewController agentViewController) : Behaviour
{
    private const float TapWidth = 44,
        IconAboveHead = 24;
    private static readonly Color selectedAttackColor = Color.White,
        defaultAttackColor = Color.Hex(0xFF2900);

    private readonly Subject<AgentSlowMotionView> onInputTriggered = new();
    private readonly BoxCollider input = new();
    private readonly AgentCircleView circleView = new();
    private readonly SpriteRenderer orderIcon = new() { SortingLayer = SortingLayers.Overlay };
    private readonly SpriteRenderer attackedIcon = new()
    {
        Sprite = Sprite.Get("battle/target"),
        SortingLayer = SortingLayers.Overlay,
    };
    private bool viewActive,
        canAttack,
        isTarget;

    public Observable<AgentSlowMotionView> OnInputTriggered => onInputTriggered;
    public EcsEntity Entity { get; private set; }

    /// <summary>The unit that may be clicked at a point of the scene.</summary>
    public static AgentSlowMotionView? At(Vector2 point) =>
        BoxCollider.At(point)?.Owner.GetInParents<AgentSlowMotionView>();

    public void Init(EcsEntity entity) => Entity = entity;

    public void FitTo(float height)
    {
        (input.Size, input.Offset) = (new(TapWidth, height), new(0, height / 2));
        orderIcon.Owner.LocalPosition = new(0, height + IconAboveHead);
        attackedIcon.Owner.LocalPosition = new(0, height / 2);
    }

    /// <summary>Draws the unit over the darkening, or leaves it under it.</summary>
    public void SetRaised(bool raised) =>
        agentViewController.SetGraphicsSortingOrder(raised ? Layers.SlowMo : Layers.Agent, 0);

    public void SetInteractActive(bool active) => input.SetActive(active);

    public void SetCircleActive(bool active)
    {
        circleView.Init(Entity);
        circleView.SetCircleActive(active);
    }

    public void SetTask(SlowMoTask? task) =>
        orderIcon.Sprite = task switch
        {
            SetMovePositionTask => Sprite.Get("icons/stats/speed"),
            SetTargetTask => Sprite.Get("icons/ui/swords"),
            CastUltimateTask => Sprite.Get("icons/stats/magic"),
            _ => null,
        };

    /// <summary>A value that is left out stays as it is.</summary>
    public void SetViewState(bool? active = null, bool? attackable = null, bool? targeted = null)
    {
        (viewActive, canAttack, isTarget) = (active ?? viewActive, attackable ?? canAttack, targeted ?? isTarget);
        attackedIcon.SetActive(viewActive && (canAttack || isTarget));
        attackedIcon.Color = isTarget ? selectedAttackColor : defaultAttackColor;
    }

    protected override SceneObject CreateOwner()
    {
        var overlay = new SceneObject("Orders");
        circleView.Under(overlay);
        input.Under(overlay).SetActive(false);
        orderIcon.Under(overlay).Owner.Layer = attackedIcon.Under(overlay).Owner.Layer = Layers.SlowMo;
        attackedIcon.SetActive(false);
        input.Clicked += () =>
        {
            if (!Pointers.IsOverInterface)
                onInputTriggered.OnNext(this);
        };
        return overlay;
    }
}
