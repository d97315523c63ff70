namespace Ossmark.Game.Battleground;

/// <summary>The strip of ground that is <c>Depth</c> deep from <c>MinZ</c> is drawn between two heights.</summary>
public sealed class AgentViewParams
{
    public float Depth { get; init; } = 170;
    public float MinZ { get; init; } = -100;
    public float MinY { get; init; } = 85;
    public float MaxY { get; init; } = 170;
}

/// <summary>Turns a place on the ground into the place where it is drawn: the farther, the higher.</summary>
public static class AgentViewPositionCalculator
{
    private static AgentViewParams viewParams = new();

    static AgentViewPositionCalculator() => FrameLoop.Resetting += () => viewParams = new();

    public static void Init(AgentViewParams parameters) => viewParams = parameters;

    public static Vector3 GetViewPosition(Vector3 position)
    {
        var share = MathF.Abs(position.Z - viewParams.MinZ) / viewParams.Depth;
        return position with { Y = viewParams.MinY + share * (viewParams.MaxY - viewParams.MinY) };
    }

    /// <summary>The view position in the plane of the scene.</summary>
    public static Vector2 ToScene(Vector3 position) => GetViewPosition(position).AsVector2();

    /// <summary>The place on the ground that is drawn at a point of the scene.</summary>
    public static Vector3 ToGround(Vector2 point) =>
        new(
            point.X,
            0,
            viewParams.MinZ + (point.Y - viewParams.MinY) / (viewParams.MaxY - viewParams.MinY) * viewParams.Depth
        );
}
