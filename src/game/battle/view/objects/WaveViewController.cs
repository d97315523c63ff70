using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>Shows a wave, whose picture faces the way it travels.</summary>
public sealed partial class WaveViewController(WaveMoveController moveController, SceneObject rendererRoot) : Behaviour
{
    public void UpdateScale() => rendererRoot.Face(moveController.Direction);
}

internal static class Mirroring
{
    /// <summary>Mirrors a picture drawn facing right to the side of a direction, if there is one.</summary>
    public static void Face(this SceneObject picture, Vector3 direction)
    {
        if (!direction.IsNearZero())
            picture.LocalScale = picture.LocalScale with
            {
                X = float.CopySign(picture.LocalScale.X, direction.X > 0 ? 1 : -1),
            };
    }
}
