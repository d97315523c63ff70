using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>Shows a unit: its figure stands at the height of its depth and faces where it walks or whom it is after.</summary>
public sealed partial class AgentViewController(
    AgentMoveController moveController,
    SceneObject rendererRoot,
    WorldSkeleton skeletonAnimation
) : Behaviour, IAgentViewProvider
{
    // Below this share of its speed a unit counts as standing, and looks at its target instead.
    private const float WalkingShare = 0.2f;

    private EcsEntity entity;
    private EcsEntity target;

    public AgentViewInfo View { get; } = new(skeletonAnimation, rendererRoot, () => moveController.Position);
    public AgentMoveController Move { get; } = moveController;
    public SceneObject RendererRoot => View.RendererRoot;
    public WorldSkeleton SkeletonAnimation => View.SkeletonAnimation;

    /// <summary>The figure's horizontal scale: positive when it faces right.</summary>
    public float Direction => RendererRoot.LocalScale.X;

    /// <summary>Ties the view to its unit, facing the other side.</summary>
    public void Bind(EcsEntity unit)
    {
        entity = unit;
        SetLocalScale(toRight: unit.Has<PlayerTag>());
        UpdateRootPosition();
    }

    /// <summary>Puts the figure on, idling.</summary>
    public void ShowRig(Rig rig, string? skin)
    {
        SkeletonAnimation.Show(rig, skin);
        SkeletonAnimation.SortingLayer = SortingLayers.Agents;
        View.Init();
        PlayAnimation(AniKeys.idle, loop: true);
    }

    public void SetTarget(EcsEntity unit) => target = unit;

    public void SetLocalScale(bool toRight) =>
        RendererRoot.LocalScale = RendererRoot.LocalScale with { X = float.CopySign(Direction, toRight ? 1 : -1) };

    public void UpdateRootPosition()
    {
        RendererRoot.Position = AgentViewPositionCalculator.ToScene(Move.Position);
        View.UpdateLastPosition();
    }

    public void ShowDeathFX() => PlayDeathEffect();

    /// <summary>The unit has been raised from the dead.</summary>
    public void Reactivate() => AllowStateBar();

    protected override void OnLateUpdate()
    {
        if (entity.IsDead())
            return;
        UpdateRootPosition();
        UpdateScale();
    }

    partial void PlayDeathEffect();

    partial void AllowStateBar();

    private void UpdateScale()
    {
        var mayTurn = !entity.Has<StunnedTag>() && (!entity.Has<MoveDisabledTag>() || entity.Read<Movement>().RotateOn);
        if (Move.VelocityPercent > WalkingShare)
            SetLocalScale(Move.Velocity.X > 0);
        else if (mayTurn && target.IsExist() && target != entity)
            SetLocalScale(target.GetPosition().X > Move.Position.X);
        else if (Move.Velocity.X > 0)
            SetLocalScale(toRight: true);
    }
}
