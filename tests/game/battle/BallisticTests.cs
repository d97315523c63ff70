/*
 * Checks the results of BallisticUtils against values worked by hand, with shots fired from the
 * origin under a gravity of 10. Angles are in degrees and Y points up. The cases also pin down
 * what callers get when no shot is possible: NaN for an angle, a zero vector for a velocity, and
 * the target's own position for a lead.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

public class BallisticTests
{
    /// <summary>
    /// A positive size, not a signed acceleration: the landing formula below subtracts it along Y.
    /// </summary>
    private const float Gravity = 10;
    private static readonly Vector3 fire = Vector3.Zero;
    private static readonly Vector3 walking = new(3, 0, 1);

    /// <summary>
    /// A speed of 20 rises to 20² / (2 * 10) = 20, so a point 5 up is in reach. For a point below,
    /// the high arcs still go up first, at 90, while the low ones fire straight down, at -90.
    /// </summary>
    [Theory]
    [InlineData(BallisticArcHeight.UseHigh, 5, 90)]
    [InlineData(BallisticArcHeight.UseLow, 5, 90)]
    [InlineData(BallisticArcHeight.PreferHigh, 5, 90)]
    [InlineData(BallisticArcHeight.PreferLow, 5, 90)]
    [InlineData(BallisticArcHeight.UseHigh, -5, 90)]
    [InlineData(BallisticArcHeight.PreferHigh, -5, 90)]
    [InlineData(BallisticArcHeight.UseLow, -5, -90)]
    [InlineData(BallisticArcHeight.PreferLow, -5, -90)]
    public void AShotStraightUpOrDownTakesTheArcItWasAskedFor(BallisticArcHeight arc, float rise, float angle) =>
        Assert.Equal(angle, BallisticUtils.CalculateBallisticFireAngle(fire, new(0, rise, 0), 20, arc, Gravity));

    [Fact]
    public void APointOutOfReachAtALaunchSpeedGivesNoAngleNoVectorAndNoLead()
    {
        // At 10 a second under a gravity of 10, nothing lies farther than 10 away.
        var target = new Vector3(30, 0, 0);
        const BallisticArcHeight low = BallisticArcHeight.UseLow;
        // NaN equals nothing under ==, so it is tested with IsNaN.
        Assert.True(float.IsNaN(BallisticUtils.CalculateBallisticFireAngle(fire, target, 10, low, Gravity)));
        Assert.Equal(
            Vector3.Zero,
            BallisticUtils.CalculateBallisticFireVectorFromVelocity(fire, target, 10, low, Gravity)
        );
        Assert.Equal(
            target,
            BallisticUtils.CalculateBallisticLeadingTargetPointWithSpeed(fire, target, walking, 10, low, 2, Gravity)
        );
    }

    /// <summary>
    /// At 45 degrees the launch line is 10 high at a distance of 10, and gravity only bends the
    /// path below it, so a height of 20 is out of reach at any speed.
    /// </summary>
    [Fact]
    public void AnArcCannotReachAPointAboveItsLaunchLine() =>
        Assert.Equal(
            Vector3.Zero,
            BallisticUtils.CalculateBallisticFireVectorFromAngle(fire, new(10, 20, 0), launchAngle: 45, Gravity)
        );

    /// <summary>
    /// Puts the velocity and flight time back into the equation of motion, so the two methods are
    /// checked against each other as well as the target.
    /// </summary>
    [Fact]
    public void AnArcLaunchedAtItsAngleLandsOnItsTarget()
    {
        var target = new Vector3(12, -2, 5);
        var velocity = BallisticUtils.CalculateBallisticFireVectorFromAngle(fire, target, 40, Gravity);
        var time = BallisticUtils.CalculateBallisticFlightTime(fire, target, velocity.Length(), 40, Gravity);
        var landing = fire + velocity * time - Vector3.UnitY * Gravity * time * time / 2;
        Assert.InRange(Vector3.Distance(landing, target), 0, 1e-3f);
    }

    [Fact]
    public void OneStepOfPrecisionLeadsOnlyAStraightShot()
    {
        // With a precision of 1 both ballistic methods return the target where it stands, though
        // it is walking.
        var target = new Vector3(20, 0, 0);
        Assert.Equal(
            target,
            BallisticUtils.CalculateBallisticLeadingTargetPointWithAngle(fire, target, walking, 45, 1, Gravity)
        );
        Assert.Equal(
            target,
            BallisticUtils.CalculateBallisticLeadingTargetPointWithSpeed(
                fire,
                target,
                walking,
                30,
                BallisticArcHeight.UseLow,
                1,
                Gravity
            )
        );
        // Twenty away at ten a second: two seconds, in which the target walks twice its velocity.
        Assert.Equal(
            target + 2 * walking,
            BallisticUtils.CalculateLinearLeadingTargetPoint(fire, target, walking, 10, 0, 1)
        );
    }

    /// <summary>
    /// The vector keeps its direction to the target and gets a length of 0.001 in place of zero.
    /// </summary>
    [Fact]
    public void AStraightShotWithoutSpeedStillCreepsTowardsItsTarget() =>
        Assert.Equal(
            new Vector3(0, 0, 0.001f),
            BallisticUtils.CalculateLinearFireVector(fire, new(0, 0, 40), launchSpeed: 0)
        );

    [Fact]
    public void AnAcceleratingShotArrivesSooner()
    {
        // 30 = 10 t + 4 t² / 2 at t = 2.1098.
        Assert.Equal(3, BallisticUtils.CalculateLinearFlightTime(fire, new(0, 0, 30), 10, 0), 4);
        // Check: 10 * 2.1098 + 2 * 2.1098² is about 21.1 + 8.9 = 30. Without acceleration it is 30
        // / 10 = 3.
        Assert.Equal(2.1098f, BallisticUtils.CalculateLinearFlightTime(fire, new(0, 0, 30), 10, 4), 3);
    }
}
