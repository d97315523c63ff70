namespace Ossmark.Game.Components;

public static class PositionUtils
{
    public static Vector3 GetPosition(this EcsEntity entity) => entity.Read<Position>().Value;

    /// <summary>Gives a new entity its position and its start position.</summary>
    public static EcsEntity PlaceAt(this EcsEntity entity, Vector3 point) =>
        entity.Replace(new Position(point)).Replace(new StartPosition(point));

    public static Vector3 WithX(this Vector3 point, float x) => point with { X = x };

    public static Vector3 WithY(this Vector3 point, float y) => point with { Y = y };

    public static float DistanceBetweenTwoPoints(Vector3 p1, Vector3 p2) => Vector3.Distance(p1, p2);

    /// <summary>The square of the distance: enough to compare distances, without a root.</summary>
    public static float QuadDistanceBetweenTwoPoints(Vector3 p1, Vector3 p2) => Vector3.DistanceSquared(p1, p2);

    /// <summary>The vector at length 1, or zero when it is too short to have a direction.</summary>
    public static Vector3 Normalized(this Vector3 vector) =>
        vector.Length() is > 0.00001f and var length ? vector / length : Vector3.Zero;

    public static bool IsNearZero(this Vector3 vector) => vector.LengthSquared() < 1e-10f;

    /// <summary>The unit vector that points from the second point to the first.</summary>
    public static Vector3 CalcDirection(Vector3 to, Vector3 from) => (to - from).Normalized();

    public static bool InRange(Vector3 start, Vector3 target, float range) =>
        QuadDistanceBetweenTwoPoints(start, target) < range * range;

    public static bool InRange(float startX, float targetX, float range) =>
        startX != targetX && Math.Abs(startX - targetX) < range;

    /// <summary>Whether the point lies beside the segment, nearer than the range. The ends are open.</summary>
    public static bool InRange(Vector3 point, Vector3 start, Vector3 end, float range)
    {
        var segment = end - start;
        var along = Vector3.Dot(segment, point - start);
        return along > 0
            && along < segment.LengthSquared()
            && InRange(point, start + segment * (along / segment.LengthSquared()), range);
    }

    public static Vector3 GetNormalizedMidPosition(IEnumerable<Vector3> vectors) =>
        (vectors.Aggregate(Vector3.Zero, Vector3.Add) / 2).Normalized();
}
