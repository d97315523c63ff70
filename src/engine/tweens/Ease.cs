/*
 * Bends a linear progress into a curved one for tweens and sequences. Only the in curve of each
 * family is written out; the out and in-out curves are mirrored from it. This rests on the order
 * of the enum, so a new family needs its three members together, in that order, and an arm in the
 * switch.
 */
namespace Fernhollow.Engine;

/// <summary>After <see cref="Linear"/> the eases come in threes: in, out, and in and out.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}

public static class Easing
{
    public static float Apply(this Ease ease, float t)
    {
        // The ends bypass the curves, which may miss them: InExpo would give about 0.001 at 0.
        if (ease == Ease.Linear || t is <= 0 or >= 1)
            return Maths.Clamp01(t);
        // InOutQuad is 6, so its kind is 5 % 3 = 2 and its family 6 - 2 = 4, InQuad.
        var kind = ((int)ease - 1) % 3;
        var family = ease - kind;
        return kind switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, t * 2) / 2 : 1 - In(family, 2 - t * 2) / 2,
        };
    }

    private static float In(Ease family, float t) =>
        family switch
        {
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InQuint => t * t * t * t * t,
            Ease.InExpo => MathF.Pow(2, 10 * t - 10),
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.InElastic => -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * MathF.Tau / 3),
            Ease.InBack => t * t * (2.70158f * t - 1.70158f),
            _ => 1 - Bounce((1 - t) * 2.75f),
        };

    /// <summary>
    /// Takes x from 0 to 2.75; neighbouring parabolas meet at height 1, where x is 1, 2 and 2.5.
    /// </summary>
    private static float Bounce(float x) =>
        x switch
        {
            < 1 => x * x,
            < 2 => (x - 1.5f) * (x - 1.5f) + 0.75f,
            < 2.5f => (x - 2.25f) * (x - 2.25f) + 0.9375f,
            _ => (x - 2.625f) * (x - 2.625f) + 0.984375f,
        };
}
