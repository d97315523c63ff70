using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>Shows a projectile, whose picture points along its flight.</summary>
public sealed partial class ProjectileViewController(ProjectileMoveController moveController, SceneObject rendererRoot)
    : Behaviour
{
    public void UpdateRootRotation()
    {
        var velocity = moveController.Velocity;
        if (velocity.IsNearZero())
            return;
        var climb = velocity.Y - BallisticUtils.Gravity * moveController.Age;
        var pitch = float.RadiansToDegrees(MathF.Atan2(climb, velocity.WithY(0).Length()));
        rendererRoot.Rotation = velocity.X > 0 ? pitch : -pitch;
    }

    public void UpdateScale() => rendererRoot.Face(moveController.Velocity);
}
