/*
 * Works out how one particle looks at a given age and paints it. Draw takes its picks for life,
 * flight, size and turn, in that order, from one run of numbers that begins at the seed. The same
 * seed must meet the same order of picks in every frame, or the particle would change as it flies.
 * Drawing uses up the run, so each drawing needs a newly made particle.
 */
using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>One particle, worked out from its seed whenever it is drawn.</summary>
/// <param name="placeInBurst">From 0 to 1 for a particle of a burst; none for one of a stream.</param>
internal struct Particle(Emitter emitter, int seed, float? placeInBurst)
{
    private uint state = (uint)seed;

    public void Draw(SKCanvas canvas, Sprite sprite, float age, Vector2 origin, Color tint)
    {
        var life = Pick(emitter.Life);
        // A steady particle starts its keys over: with a duration of 2, an age of 5 gives 0.5.
        var progress = emitter.Steady ? age / emitter.Duration % 1 : age / life;
        if (progress >= 1)
            return;

        var (position, velocity) = Fly(age);
        var scale = emitter.Size.Max > 0 ? Pick(emitter.Size) / sprite.Size.X : 1;
        var rotation = Pick(emitter.Rotation) + Pick(emitter.Spin) * age;
        if (emitter.Align)
            rotation += velocity.Angle();

        var (from, to, mix) = Keys(emitter.Colors, progress);
        var color = Color.Lerp(from, to, mix) * tint;
        canvas.Save();
        canvas.Translate(origin.X + position.X, origin.Y + position.Y);
        scale *= Sample(emitter.Grow, progress);
        canvas.Scale(scale, scale * emitter.Flatten);
        canvas.RotateDegrees(rotation);
        sprite.Draw(canvas, new Look(color, Additive: emitter.Additive).Faded(Sample(emitter.Alpha, progress)));
        canvas.Restore();
    }

    private (Vector2 Position, Vector2 Velocity) Fly(float age)
    {
        var around =
            (emitter.Rim ? placeInBurst ?? Next() : Next()) * MathF.Tau + float.DegreesToRadians(emitter.Orbit * age);
        var spoke = Direction(around);
        // The root spreads births evenly over the area: a quarter of them fall within half the
        // radius.
        var start = emitter.Offset + spoke * emitter.Area * (emitter.Rim ? 1 : MathF.Sqrt(Next()));
        // On the rim the speed follows the ellipse's shape: with radii 4 and 2, the topmost
        // particle flies at half speed.
        var heading =
            !emitter.Rim ? Direction(float.DegreesToRadians(Pick(emitter.Angle)))
            : emitter.Area.X > 0 ? spoke * emitter.Area / emitter.Area.X
            : spoke;
        var launch = heading * Pick(emitter.Speed);

        // Travel is the slowed speed summed over the age; without drag that is the age itself,
        // which also avoids dividing by zero.
        var slowed = MathF.Exp(-emitter.Drag * age);
        var travel = emitter.Drag > 0 ? (1 - slowed) / emitter.Drag : age;
        var fall = new Vector2(0, -emitter.Gravity * age);
        return (start + launch * travel + fall * age / 2, launch * slowed + fall);
    }

    private static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    private static float Sample(float[] keys, float progress)
    {
        var (from, to, mix) = Keys(keys, progress);
        return float.Lerp(from, to, mix);
    }

    private static (T From, T To, float Mix) Keys<T>(T[] keys, float progress)
    {
        // Three keys at 0.75 give place 1.5, halfway from the second key to the third. A single
        // key is blended with itself.
        var place = progress * (keys.Length - 1);
        var index = (int)place;
        return (keys[index], keys[Math.Min(index + 1, keys.Length - 1)], place - index);
    }

    /// <summary>
    /// Uses up one number even when both ends are equal, so widening a range leaves the later picks
    /// as they were.
    /// </summary>
    private float Pick(Spread range) => float.Lerp(range.Min, range.Max, Next());

    private float Next()
    {
        var mixed = state += 0x9E3779B9;
        mixed = (mixed ^ (mixed >> 16)) * 0x21F0AAAD;
        mixed = (mixed ^ (mixed >> 15)) * 0x735A2D97;
        // Keeps 24 bits, which a float holds exactly, so the result stays below 1.
        return ((mixed ^ (mixed >> 15)) >> 8) / (float)(1 << 24);
    }
}
