namespace Fernhollow.Engine;

public static class Maths
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Unlike <see cref="float.Lerp"/>, never leaves the range.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float InverseLerp(float a, float b, float value) => a == b ? 0 : Clamp01((value - a) / (b - a));

    public static float MoveTowards(float from, float to, float step) =>
        Math.Abs(to - from) <= step ? to : from + Math.Sign(to - from) * step;

    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float step) =>
        Vector2.Distance(from, to) <= step ? to : from + (to - from).Normalized() * step;

    public static bool Approximately(float a, float b) =>
        Math.Abs(a - b) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8);

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector2 Normalized(this Vector2 v) => v.Length() is > 1e-5f and var length ? v / length : default;

    /// <summary>Degrees counter-clockwise from the x axis.</summary>
    public static float Angle(this Vector2 v) => float.RadiansToDegrees(MathF.Atan2(v.Y, v.X));

    public static Vector2 Rotated(this Vector2 v, float degrees) =>
        Vector2.Transform(v, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));
}
