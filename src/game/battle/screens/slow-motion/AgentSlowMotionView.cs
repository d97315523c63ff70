/*
 * Builds the overlay that slow motion lays over a unit and turns clicks on its collider into an
 * event that names the unit. CreateOwner assembles the objects and makes the input that OnCreate
 * then subscribes to, so it has to run first. A click travels from the collider through
 * AgentSlowMotionInput to OnInputTriggered, where SlowMoViewController picks it up. That
 * controller answers through the setters here, deciding what can be clicked, which order icon
 * shows and how an enemy is marked.
 */
using Ossmark.UI.Battleground;

namespace Ossmark.Game.Battleground;

/// <summary>Takes the taps on a unit for its slow-motion overlay.</summary>
public sealed class AgentSlowMotionInput(BoxCollider collider) : Behaviour
{
    private readonly Subject<Unit> onClick = new();

    public Observable<Unit> OnClicked => onClick;
    public AgentSlowMotionView SlowMotionView { get; private set; } = null!;

    public void Init(AgentSlowMotionView slowMotionView) => SlowMotionView = slowMotionView;

    protected override void OnCreate() => collider.Clicked += () => onClick.OnNext(default);
}

/// <summary>What slow motion adds to a unit: an area to click, a ring, the icon of its order and the mark of a target.</summary>
public sealed class AgentSlowMotionView(AgentViewController agentViewController) : Behaviour
{
    private const float TapWidth = 44,
        IconAboveHead = 24;
    private static readonly Color selectedAttackColor = Color.White,
        defaultAttackColor = Color.Hex(0xFF2900);

    private readonly Subject<AgentSlowMotionView> onInputTriggered = new();
    private readonly BoxCollider inputRect = new();
    private AgentSlowMotionInput input = null!;
    private readonly AgentCircleView circleView = new();
    /// <summary>
    /// Parent of the three order icons, so switching it hides them together while each keeps its
    /// own state from SetTask. The target mark hangs outside it.
    /// </summary>
    private readonly SceneObject iconsRect = new("Order Icons");
    private readonly SpriteRenderer moveIcon = OrderIcon("icons/stats/speed"),
        attackIcon = OrderIcon("icons/ui/swords"),
        ultimateIcon = OrderIcon("icons/stats/magic");
    private readonly SpriteRenderer attackedIcon = new()
    {
        Sprite = Sprite.Get("battle/target"),
        SortingLayer = SortingLayers.Overlay,
    };
    private SlowMoTaskViewModel? currentTask;
    /// <summary>
    /// Kept between calls because the controller sends the aim in one call and the other two flags
    /// in another.
    /// </summary>
    private bool viewActive,
        canAttack,
        isTarget;

    public Observable<AgentSlowMotionView> OnInputTriggered => onInputTriggered;
    public EcsEntity Entity { get; private set; }

    /// <summary>The unit that may be clicked at a point of the scene.</summary>
    public static AgentSlowMotionView? At(Vector2 point) =>
        BoxCollider.At(point)?.Get<AgentSlowMotionInput>()?.SlowMotionView;

    public void Init(EcsEntity entity) => Entity = entity;

    /// <summary>
    /// Everything is measured up from the overlay's origin. A height of 100 gives a click area of
    /// 44 by 100 with offset 50, icons at 124 and the target mark at 50.
    /// </summary>
    public void FitTo(float height)
    {
        (inputRect.Size, inputRect.Offset) = (new(TapWidth, height), new(0, height / 2));
        iconsRect.LocalPosition = new(0, height + IconAboveHead);
        attackedIcon.Owner.LocalPosition = new(0, height / 2);
    }

    /// <summary>The order icons are only for slow motion.</summary>
    public void OnSlowMotionStatusChanged(bool slowMotionActive) => iconsRect.SetActive(slowMotionActive);

    /// <summary>On the slow-motion layer the unit and its icons are drawn over the darkening.</summary>
    public void SetGraphicsSortingOrder(int layer, int sortingOrder)
    {
        agentViewController.SetGraphicsSortingOrder(layer, sortingOrder);
        // The sorting order goes to the unit's graphics alone; the icons change layer only. The
        // target mark is listed too because iconsRect does not hold it.
        foreach (var icon in (ReadOnlySpan<SpriteRenderer>)[moveIcon, attackIcon, ultimateIcon, attackedIcon])
            icon.Owner.Layer = layer;
    }

    public void SetInteractActive(bool active) => inputRect.SetActive(active);

    public void SetCircleActive(bool circleActive)
    {
        circleView.Init(Entity);
        circleView.SetCircleActive(circleActive);
    }

    public void SetTask(SlowMoTaskViewModel? task)
    {
        // The three task types are sealed siblings, so at most one icon lights up, and null
        // matches none and clears them all.
        currentTask = task;
        moveIcon.SetActive(currentTask is SetMovePositionTaskViewModel);
        attackIcon.SetActive(currentTask is SetTargetTaskViewModel);
        ultimateIcon.SetActive(currentTask is CastUltimateTaskViewModel);
    }

    /// <summary>A value that is left out stays as it is.</summary>
    public void SetViewState(bool? active = null, bool? attackable = null, bool? targeted = null)
    {
        (viewActive, canAttack, isTarget) = (active ?? viewActive, attackable ?? canAttack, targeted ?? isTarget);
        UpdateView();
    }

    public void UpdateView()
    {
        // Being targeted is enough to show the mark: active, not attackable but targeted gives a
        // white one. An inactive view hides it whatever the other two flags say.
        attackedIcon.SetActive(viewActive && (canAttack || isTarget));
        attackedIcon.Color = isTarget ? selectedAttackColor : defaultAttackColor;
    }

    protected override SceneObject CreateOwner()
    {
        var overlay = new SceneObject("Orders");
        circleView.Under(overlay);
        inputRect.Under(overlay).SetActive(false);
        // The input sits on the collider's own object, which is where At looks for it after a hit.
        input = inputRect.Owner.Add(new AgentSlowMotionInput(inputRect));
        input.Init(this);
        iconsRect.SetParent(overlay);
        iconsRect.Layer = Layers.SlowMo;
        foreach (var icon in (ReadOnlySpan<SpriteRenderer>)[moveIcon, attackIcon, ultimateIcon])
        {
            icon.Under(iconsRect).Owner.Layer = Layers.SlowMo;
            // Each icon starts off by itself, so activating iconsRect shows nothing until SetTask
            // names an order.
            icon.SetActive(false);
        }
        attackedIcon.Under(overlay).Owner.Layer = Layers.SlowMo;
        attackedIcon.SetActive(false);
        return overlay;
    }

    protected override void OnCreate() =>
        input
            .OnClicked.Subscribe(() =>
            {
                // A tap on a button drawn over the unit must not select or target it.
                if (!Pointers.IsOverInterface)
                    onInputTriggered.OnNext(this);
            })
            .AddTo(this);

    private static SpriteRenderer OrderIcon(string art) =>
        new() { Sprite = Sprite.Get(art), SortingLayer = SortingLayers.Overlay };
}
