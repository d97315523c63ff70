/*
 * Computes launch vectors, launch angles, flight times and lead points for projectiles, without
 * keeping any state. Straight shots use the linear methods; arcs fix either the launch speed and
 * solve for the angle, or the angle and solve for the speed. The lead methods repeat such a
 * solution, moving the target by the flight time found in the pass before. Y is height, and the
 * arc methods treat the ground distance in X and Z separately from it.
 */
namespace Ossmark.Game.Components;

/// <summary>Which of the two arcs that reach a point at a given speed to take.</summary>
public enum BallisticArcHeight
{
    UseHigh,
    UseLow,
    PreferHigh,
    PreferLow,
}

/// <summary>Aiming of straight shots and of arcs. Angles are in degrees; what is out of reach gives NaN or a zero vector.</summary>
public static class BallisticUtils
{
    /// <summary>Weak for the battle's scale: a straight shot barely sags, and an arc wants its clock sped up.</summary>
    public const float Gravity = 9.81f;

    /// <summary>
    /// The floor of 0.001 keeps a direction in the vector even when the speed is 0 or negative.
    /// </summary>
    public static Vector3 CalculateLinearFireVector(Vector3 fire, Vector3 target, float launchSpeed) =>
        (target - fire).Normalized() * Math.Max(launchSpeed, 0.001f);

    /// <summary>
    /// Solves distance = speed * t + acceleration * t² / 2 in a form that does not divide by the
    /// acceleration, so 0 is allowed: 100 units at speed 10 take 200 / (10 + 10) = 10 seconds. A
    /// braking shot that would stop short takes the root of a negative number and gives NaN.
    /// </summary>
    public static float CalculateLinearFlightTime(Vector3 fire, Vector3 target, float launchSpeed, float acceleration)
    {
        var distance = PositionUtils.DistanceBetweenTwoPoints(fire, target);
        return 2 * distance / (launchSpeed + MathF.Sqrt(launchSpeed * launchSpeed + 2 * acceleration * distance));
    }

    /// <summary>
    /// Each pass times the flight to the last lead point and moves the target on from its original
    /// place. For a target 100 away that recedes at 10, a shot at 50 gives 120, then 124, and
    /// closes in on 125. A precision of 0 returns the target as it stands.
    /// </summary>
    public static Vector3 CalculateLinearLeadingTargetPoint(
        Vector3 fire,
        Vector3 target,
        Vector3 targetVelocity,
        float launchSpeed,
        float acceleration,
        int precision
    )
    {
        var lead = target;
        for (var i = 0; i < precision; i++)
            lead = target + CalculateLinearFlightTime(fire, lead, launchSpeed, acceleration) * targetVelocity;
        return lead;
    }

    public static Vector3 CalculateBallisticFireVectorFromAngle(
        Vector3 fire,
        Vector3 target,
        float launchAngle,
        float gravity = Gravity
    )
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(launchAngle));
        var distance = GroundDistance(fire, target);
        // Positive only if the line of launch passes above the target; otherwise no speed reaches
        // it at this angle. For a level target 100 away at 45 degrees, cos * drop is 100 and the
        // speed comes to about 31.3.
        var drop = 2 * (distance * sin - cos * (target.Y - fire.Y));
        return drop > 0
            ? Tilted(fire, target, launchAngle) * distance * MathF.Sqrt(gravity / (cos * drop))
            : Vector3.Zero;
    }

    public static Vector3 CalculateBallisticFireVectorFromVelocity(
        Vector3 fire,
        Vector3 target,
        float launchSpeed,
        BallisticArcHeight arcHeight,
        float gravity = Gravity
    )
    {
        var angle = CalculateBallisticFireAngle(fire, target, launchSpeed, arcHeight, gravity);
        return float.IsNaN(angle) ? Vector3.Zero : Tilted(fire, target, angle) * launchSpeed;
    }

    public static float CalculateBallisticFireAngle(
        Vector3 fire,
        Vector3 target,
        float launchSpeed,
        BallisticArcHeight arcHeight,
        float gravity = Gravity
    )
    {
        // UseHigh and PreferHigh both take the larger root here, and the other two the smaller.
        var high = arcHeight is BallisticArcHeight.UseHigh or BallisticArcHeight.PreferHigh;
        var (distance, rise) = (GroundDistance(fire, target), target.Y - fire.Y);
        // Right above or below, the quotient at the end would divide by zero, so the angle is
        // given directly.
        if (distance == 0 && (high || rise != 0))
            return high || rise > 0 ? 90 : -90;

        // Doubles, because the low arc is the small difference of two large numbers.
        var square = (double)launchSpeed * launchSpeed;
        // The root is of a negative number when the speed is too low, and the NaN passes through
        // to the caller. At speed 50 and a level distance of 100 the root is about 2299.5, which
        // gives 11.6 degrees for the low arc and 78.4 for the high one.
        var root = Math.Sqrt(square * square - gravity * (2 * square * rise + gravity * distance * distance));
        return (float)double.RadiansToDegrees(Math.Atan((high ? square + root : square - root) / (gravity * distance)));
    }

    /// <summary>
    /// Finds the two times at which the shot is at the target's height and takes the one that
    /// brings it nearer over the ground. With gravity 10, a climb of 20 and a target 15 higher,
    /// these are 1 and 3 seconds. The earlier one counts only if it lies after the launch.
    /// </summary>
    public static float CalculateBallisticFlightTime(
        Vector3 fire,
        Vector3 target,
        float launchSpeed,
        float launchAngle,
        float gravity = Gravity
    )
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(launchAngle));
        var climb = launchSpeed * sin;
        var root = MathF.Sqrt(2 * gravity * (fire.Y - target.Y) + climb * climb);
        var (rising, falling) = ((climb - root) / gravity, (climb + root) / gravity);
        return rising > 0 && Miss(rising) < Miss(falling) ? rising : falling;

        float Miss(float time) => Math.Abs(launchSpeed * cos * time - GroundDistance(fire, target));
    }

    /// <summary>
    /// Refines only from a precision of 2 upwards; 0 and 1 return the target unmoved.
    /// </summary>
    public static Vector3 CalculateBallisticLeadingTargetPointWithSpeed(
        Vector3 fire,
        Vector3 target,
        Vector3 targetVelocity,
        float launchSpeed,
        BallisticArcHeight arcHeight,
        int precision,
        float gravity = Gravity
    )
    {
        var lead = target;
        for (var i = 0; precision > 1 && i < precision; i++)
        {
            var angle = CalculateBallisticFireAngle(fire, lead, launchSpeed, arcHeight, gravity);
            lead = target + CalculateBallisticFlightTime(fire, lead, launchSpeed, angle, gravity) * targetVelocity;
        }
        // A pass that finds no arc makes the whole point NaN, since NaN times even a zero velocity
        // is NaN. Testing X is therefore enough, and the aim falls back to the target itself.
        return float.IsNaN(lead.X) ? target : lead;
    }

    public static Vector3 CalculateBallisticLeadingTargetPointWithAngle(
        Vector3 fire,
        Vector3 target,
        Vector3 targetVelocity,
        float launchAngle,
        int precision,
        float gravity = Gravity
    )
    {
        var lead = target;
        for (var i = 0; precision > 1 && i < precision && !float.IsNaN(lead.X); i++)
        {
            // The angle is fixed, so each new lead point needs its own speed before the flight can
            // be timed.
            var speed = CalculateBallisticFireVectorFromAngle(fire, lead, launchAngle, gravity).Length();
            lead = target + CalculateBallisticFlightTime(fire, lead, speed, launchAngle, gravity) * targetVelocity;
        }
        return float.IsNaN(lead.X) ? target : lead;
    }

    private static float GroundDistance(Vector3 fire, Vector3 target) => (target - fire).WithY(0).Length();

    private static Vector3 Tilted(Vector3 fire, Vector3 target, float angle)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
        // A target straight above or below gives no heading, and a zero vector cannot be
        // normalized, so Z stands in.
        var ahead = GroundDistance(fire, target) > 0 ? (target - fire).WithY(0).Normalized() : Vector3.UnitZ;
        return ahead * cos + Vector3.UnitY * sin;
    }
}
