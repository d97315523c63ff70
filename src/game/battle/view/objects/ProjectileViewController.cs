using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>Shows a projectile: held at its launcher's weapon for a frame, then turned along its flight.</summary>
public sealed class ProjectileViewController : BattleObjectView
{
    private readonly ProjectileMoveController moveController = new();
    private Vector3 startDirection;
    private AgentViewInfo? launcher;
    private AnimationEntry? track;
    private SkeletonPoint? projectilePoint;

    public override void Bind(EcsEntity entity)
    {
        base.Bind(entity);
        moveController.Init(entity.Read<StartPosition>());
    }

    public override void Link() => Entity.Replace(new ProjectileController(moveController, this));

    public void UpdateRootRotation()
    {
        var velocity = moveController.Velocity;
        if (!velocity.IsNearZero())
            Turn(velocity with { Y = velocity.Y - BallisticUtils.Gravity * moveController.Age });
    }

    public void UpdateScale() => Face(moveController.Velocity);

    protected override async Task CreateView()
    {
        CreateTemporaryFollower();
        await UpdateView();
        await RemoveTemporaryFollower();
        SetReady();
    }

    protected override async Task UpdateView()
    {
        await ShowPicture(Entity.Read<ProjectileViewAsset>().Asset);
        Face(startDirection);
    }

    // A projectile leaves from its launcher's weapon, and stays there for the frame in which the launcher lets go.
    private void CreateTemporaryFollower()
    {
        startDirection = Entity.Read<StartDirection>();
        Turn(startDirection);
        track = Entity.Read<ProjectileSpawnData>().Track;
        launcher = FindLauncher();
        Entity.Del<ProjectileSpawnData>();
        projectilePoint = launcher?.GetSkeletonPoint(PointKeys.Projectile);
        if (launcher is not null)
            Owner.CreatePointFollower(projectilePoint, launcher.SkeletonAnimation);
    }

    // From now on its flight alone places it, and the launcher no longer draws the one that it held.
    private async Task RemoveTemporaryFollower()
    {
        await Wait.NextFrame();
        Owner.RemovePointFollower(projectilePoint);
        if (track is not null && launcher?.SkeletonAnimation.Skeleton?.FindSlot(PointKeys.ProjectileView) is { } held)
            new ProjectileTemporaryMaterial(launcher, track, held).Hide();
        (launcher, track, projectilePoint) = (null, null, null);
    }

    protected override SceneObject CreateOwner() => base.CreateOwner().Add(moveController).Owner;

    /// <summary>None for a projectile that falls from the sky, or whose launcher has gone.</summary>
    private AgentViewInfo? FindLauncher() =>
        Entity.Has<ProjectileSpawnData>() ? Entity.GetRootInvoker().FindAgentViewProvider()?.View : null;

    // A picture that goes left is mirrored, so it tilts the other way.
    private void Turn(Vector3 direction) =>
        RendererRoot.Rotation = new Vector2(
            float.Hypot(direction.X, direction.Z),
            direction.X >= 0 ? direction.Y : -direction.Y
        ).Angle();
}
