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
    private static float minZ;
    private static float depth;
    private static float height;

    static AgentViewPositionCalculator()
    {
        CalcTransformParams();
        FrameLoop.Resetting += () => Init(new());
    }

    public static void Init(AgentViewParams parameters)
    {
        viewParams = parameters;
        CalcTransformParams();
    }

    public static Vector3 GetViewPosition(Vector3 position)
    {
        var share = MathF.Abs(position.Z - minZ) / depth;
        return position with { Y = viewParams.MinY + share * height };
    }

    /// <summary>The view position in the plane of the scene.</summary>
    public static Vector2 ToScene(Vector3 position) => GetViewPosition(position).AsVector2();

    /// <summary>The place on the ground that is drawn at a point of the scene.</summary>
    public static Vector3 ToGround(Vector2 point) =>
        new(point.X, 0, minZ + (point.Y - viewParams.MinY) / height * depth);

    private static void CalcTransformParams() =>
        (height, minZ, depth) = (viewParams.MaxY - viewParams.MinY, viewParams.MinZ, viewParams.Depth);
}
