/*
 * Runs a unit's figure from loading to its remains. Init binds the entity and starts loading the
 * rig in the background; once shown, the unit gets ReadyToAnimateTag, either at once or when its
 * spawn animation ends. Each update then refreshes the hit flash, the fading and the stored
 * positions, while place and facing follow only a living unit. Work that waits checks afterwards
 * whether the view was destroyed or cancelled, since Dispose may come in between.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>Draws a unit: loads its rig, keeps it at its view height and facing its foe, and shows it come and go.</summary>
public sealed partial class AgentViewController : Behaviour, IAgentViewProvider, IDisposable
{
    private const float SpawnEffectSeconds = 0.25f;
    private const float FlashSeconds = 0.16f;
    private const float FallSeconds = 0.9f;
    private const float FadeSeconds = 0.6f;
    private const float FallenHeroAlpha = 0.6f;
    private const float TurningSpeedShare = 0.2f;
    private const float BarAboveHead = 9;

    private static readonly Vector2 statePosition = new(0, 90);

    private readonly CancellationTokenHandler cancelToken = new();
    private readonly AgentViewInfo viewInfo;
    private EcsEntity entity;
    /// <summary>
    /// Used only for facing, while the unit is not moving fast enough for its own direction to
    /// count.
    /// </summary>
    private EcsEntity target;
    private PoolContainer? vfxPools;
    private float lastHealth;
    private float flash;
    /// <summary>
    /// Seconds since death by the battle's clock; 0 while the unit lives.
    /// </summary>
    private float deadFor;

    public AgentViewController()
    {
        meshRenderer = new(SkeletonAnimation);
        viewInfo = new(SkeletonAnimation, RendererRoot, () => moveController.Position);
    }

    public AgentViewInfo View => viewInfo;
    public Skeleton? Skeleton => SkeletonAnimation.Skeleton;
    public SceneObject InfoContainer => agentState.Owner;

    /// <summary>Positive when the unit faces right, negative when it faces left.</summary>
    public float Direction => RendererRoot.LocalScale.X;

    public static void SetReadyToAnimateState(EcsEntity entity)
    {
        // Also called when a spawn animation ends, by which time the entity may be gone.
        if (entity.IsExist())
            entity.Add<ReadyToAnimateTag>();
    }

    public void Init(EcsEntity unit, IViewController factory)
    {
        vfxPools = factory.PoolingHub.VfxPools;
        // The tag is taken off before loading starts and comes back only after the rig is shown.
        Bind(unit.Del<ReadyToAnimateTag>());
        LoadSkeletonData(factory).Forget();
    }

    /// <summary>Ties the view to its unit, facing the other side.</summary>
    public void Bind(EcsEntity unit)
    {
        entity = unit;
        UpdateRootPosition();
        viewInfo.UpdateLastPosition();
        SetLocalScale(toRight: unit.Has<PlayerTag>());
        SlowMotionView.Init(unit);
        agentState.Init(unit);
        agentState.SetVisible(false);
    }

    /// <summary>Puts the figure on, idling, so that every later animation has a loop to fall back to.</summary>
    public void ShowRig(Rig? rig, string? skin)
    {
        // The rig must be shown first: the view's points and the head height are looked up in its
        // skeleton.
        SkeletonAnimation.Show(rig, skin);
        meshRenderer.SortingLayer = SortingLayers.Agents;
        viewInfo.Init();
        FitToFigure();
        PlayAnimation(AniKeys.idle, loop: true);
    }

    public void UpdateRootPosition()
    {
        RendererRoot.Position = SlowMotionView.Owner.Position = AgentViewPositionCalculator.ToScene(
            moveController.Position
        );
        InfoContainer.Position = RendererRoot.Position + statePosition;
    }

    public void SetTarget(EcsEntity unit) => target = unit;

    /// <summary>
    /// Only the sign changes, so the figure's size survives: -1.2 turned right becomes 1.2, and
    /// turning right again leaves it there.
    /// </summary>
    public void SetLocalScale(bool toRight) =>
        RendererRoot.LocalScale = RendererRoot.LocalScale with { X = MathF.Abs(Direction) * (toRight ? 1 : -1) };

    public void SetGraphicsSortingOrder(int layer, int sortingOrder)
    {
        // A figure drawn on the UI layer keeps its own sorting, and its bar's too.
        if (meshRenderer.SortingLayer == SortingLayers.UI)
            return;
        SkeletonAnimation.Owner.Layer = layer;
        meshRenderer.SortingOrder = sortingOrder;
        agentState.SetGraphicsSortingOrder(layer, sortingOrder);
    }

    public void SetSkeletonActive(bool active) => RendererRoot.SetActive(active);

    public void Reactivate() => agentState.Reactivate();

    public void ShowDeathFX() => RentDeathFX().Forget();

    /// <summary>Stops a pending arrival and hands back the pooled objects that would otherwise be destroyed with it.</summary>
    public void Dispose()
    {
        cancelToken.CancelOperation();
        RentedObject.ReturnAllUnder(Owner);
    }

    protected override void OnUpdate()
    {
        // The flash and the remains run for the dead as well; position and facing stop, so the
        // body stays where it fell.
        UpdateFlash();
        UpdateRemains();
        viewInfo.UpdateLastPosition();
        if (!entity.IsDead())
        {
            UpdateRootPosition();
            UpdateScale();
        }
    }

    private async Task LoadSkeletonData(IViewController viewController)
    {
        var (asset, skinName) = entity.Read<SkeletonAsset>();
        // Taken before the wait, so that a cancellation during loading is seen after it.
        var token = cancelToken.Token;
        var rig = await viewController.LoadSkeletonData(
            asset ?? throw new InvalidOperationException($"{entity} has no rig")
        );
        if (IsDestroyed || token.IsCancellationRequested)
            return;

        ShowRig(rig, skinName);
        if (entity.Has<SpawnAniKey>())
            await ShowSpawnAnimation(token);
        else
            SetReadyToAnimateState(entity);
    }

    private async Task ShowSpawnAnimation(CancellationToken cancellation)
    {
        var spawn = entity.Read<SpawnAniKey>();
        // Without the animation no end event would come, so the unit is declared ready at once.
        if (!HasAnimation(spawn.Key))
        {
            SetReadyToAnimateState(entity);
            return;
        }

        if (spawn.EffectOn)
        {
            // The figure is hidden for the first 0.25 seconds, so that the effect plays before it
            // appears.
            SetSkeletonActive(false);
            ShowDeathFX();
            await Wait.Seconds(SpawnEffectSeconds, cancellation);
            SetSkeletonActive(true);
        }
        PlayAnimation(spawn.Key, loop: false, forceAnimation: true);
        // Forcing has just put the spawn animation on the main track, so the current entry is the
        // one to wait for.
        GetCurrentTrack(subAnimation: false)!.Ended += _ => SetReadyToAnimateState(entity);
    }

    private async Task RentDeathFX()
    {
        var token = cancelToken.Token;
        if (
            IsDestroyed
            || vfxPools is null
            || await RentedObject.Rent(vfxPools, entity.Read<DeathFXAsset>().Death) is not { } fx
        )
            return;
        // The view may have gone while the effect was being rented; it then goes back to its pool
        // unused.
        if (IsDestroyed || token.IsCancellationRequested)
        {
            fx.Return();
            return;
        }
        // The hit point is picked with the cosmetic generator, so that a mere picture does not use
        // up a roll of the rules.
        fx.Place(Owner, new Vector2(Owner.Position.X, viewInfo.GetHitPosition(isView: false, Rng.Cosmetic).Position.Y));
        fx.ReturnWhenSpent();
    }

    private void FitToFigure()
    {
        // A rig without a head slot keeps the usual bar height, ring and shadow.
        if (viewInfo.GetSkeletonPoint(PointKeys.Head) is not { } head)
            return;
        // At a height of 65 the bar would need -16, so it is not moved; at 100 it rises by 19.
        var height = head.LocalFloat2.Y;
        // The bars keep one height, so that those of neighbours stand apart with their rows; only a figure that would
        // reach into its bar lifts it. Fitted to every head, a short figure's bar came down onto its neighbours'.
        agentState.SetOffset(MathF.Max(0, height + BarAboveHead - statePosition.Y));
        SlowMotionView.FitTo(height);
        // A height of 65 gives scale 1, while 130 would give 2 and is held at 1.7.
        shadow.Owner.LocalScale = new Vector2(Math.Clamp(height / UsualHeight, 0.8f, 1.7f));
    }

    private void UpdateFlash()
    {
        var health = entity.Read<Health>().Percent;
        // Any loss of health restarts the flash at full, and it fades over 0.16 seconds of
        // unscaled time, so slow motion does not stretch it.
        flash = health < lastHealth && entity.IsExist() ? 1 : MathF.Max(0, flash - Clock.UnscaledDelta / FlashSeconds);
        lastHealth = health;
        meshRenderer.Look = meshRenderer.Look with { Flash = Color.White.WithAlpha(0.55f * flash) };
    }

    // The fallen would otherwise pile up in the middle and pass for the living. Heroes stay in sight, grey.
    private void UpdateRemains()
    {
        // A revived unit still has time in deadFor, so it passes once more, which resets the time
        // and restores its colours.
        if (!entity.IsDead() && deadFor == 0)
            return;
        deadFor = entity.IsDead() ? deadFor + Clock.Delta : 0;
        // Fading starts 0.9 seconds after death and ends at 1.5. At 1.2 it is half done: alpha is
        // 0.8 for a hero and 0.5 for others.
        var faded = Maths.Clamp01((deadFor - FallSeconds) / FadeSeconds);
        var isHero = entity.Read<UnitData>().UnitInfo?.IsPlayer == true && !entity.Has<SummonedUnitTag>();
        var left = isHero ? FallenHeroAlpha : 0;
        shadow.Alpha = float.Lerp(1, left, faded);
        meshRenderer.Look = meshRenderer.Look with
        {
            Tint = meshRenderer.Look.Tint.WithAlpha(shadow.Alpha),
            Greyscale = faded,
        };
    }

    private void UpdateScale()
    {
        // Above a fifth of full speed the unit faces where it goes; below that it faces its
        // target, if it may turn.
        var velocity = moveController.Velocity;
        if (moveController.VelocityPercent > TurningSpeedShare)
            SetLocalScale(velocity.X > 0);
        else if (MayTurn() && target.IsExist() && target != entity)
            SetLocalScale(target.GetPosition().X > moveController.Position.X);
        else if (velocity.X > 0)
            SetLocalScale(toRight: true);
    }

    /// <summary>
    /// A stun forbids turning outright; a unit that merely cannot move may still turn if its
    /// Movement allows it.
    /// </summary>
    private bool MayTurn() =>
        !entity.Has<StunnedTag>() && (!entity.Has<MoveDisabledTag>() || entity.Read<Movement>().RotateOn);
}
