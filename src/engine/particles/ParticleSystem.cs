/*
 * Keeps a clock for a running effect and, at each drawing, works out from it which particles are
 * in the air. Play picks a seed and sets the clock, OnLateUpdate moves it on, and StopAt derives
 * the moment at which the effect is over. Drawing goes through the emitters, finds the particle
 * numbers that may be alive and makes a Particle for each. Seed and numbering must hold still
 * during a run, since they alone tie a particle to its looks from frame to frame.
 */
using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>
/// Plays a <see cref="ParticleEffect"/>. Every particle is a function of its number and the time, so nothing is
/// simulated or stored, and an effect that is not drawn costs one addition a frame.
/// </summary>
public sealed class ParticleSystem : WorldRenderer, ITintable
{
    /// <summary>
    /// Null unless some emitter leaves a trail.
    /// </summary>
    private readonly EmitterPath? path;
    private float time;
    /// <summary>
    /// No particle is born after this moment; infinite until Stop is called.
    /// </summary>
    private float stopTime;
    /// <summary>
    /// When the last particle may be gone. Zero means not playing, as it is before the first Play.
    /// </summary>
    private float endTime;
    private int seed;

    public ParticleSystem(string key)
        : this(ParticleEffect.All.Get<ParticleEffect>(key)) { }

    public ParticleSystem(ParticleEffect effect)
    {
        Effect = effect;
        SortingLayer = effect.Layer;
        Color = effect.Tint;
        // Must reach back as far as the oldest particle of any trail, whose birthplace is looked
        // up in every frame.
        if (effect.Emitters.Exists(emitter => emitter.Trail))
            path = new EmitterPath(effect.Emitters.Where(emitter => emitter.Trail).Max(emitter => emitter.MaxLife));
    }

    public ParticleEffect Effect { get; }

    /// <summary>Replaces the effect's tint.</summary>
    public Color Color { get; set; }
    public float Speed { get; set; } = 1;

    /// <summary>Multiplies the number of particles in bursts.</summary>
    public float BurstScale { get; set; } = 1;
    public bool PlayOnEnable { get; set; } = true;
    public bool UseUnscaledTime { get; set; }

    /// <summary>Seconds of one round of the first emitter.</summary>
    public float Duration => Effect.Emitters[0].Duration;

    /// <summary>Still emitting, or still showing particles.</summary>
    public bool IsAlive => time < endTime;

    /// <summary>Starts anew, as if it had already run for <paramref name="from"/> seconds.</summary>
    public void Play(float from = 0)
    {
        seed = Rng.Cosmetic.Range(0, int.MaxValue);
        time = from;
        // The old samples bear times of the previous run and would give wrong birthplaces.
        path?.Clear();
        StopAt(float.PositiveInfinity);
    }

    /// <summary>Stops emitting; particles in the air live on unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        // An effect already over stays so; working out an end anew could bring cleared particles
        // back.
        if (clear || !IsAlive)
            endTime = 0;
        else
            StopAt(MathF.Min(stopTime, time));
    }

    /// <summary>Paints in the object's own units, y up.</summary>
    public void Draw(SKCanvas canvas, float opacity)
    {
        if (!IsAlive)
            return;

        // Trail positions are recorded in the world, while the canvas is in the effect's scaled
        // units; the inverse leads from one to the other.
        var matrix = Matrix3x2.CreateScale(Effect.Scale) * Owner.LocalToWorld;
        Matrix3x2.Invert(matrix, out var toLocal);
        canvas.Save();
        canvas.Scale(Effect.Scale);
        // Each emitter gets a seed of its own, so that two alike do not draw the same particles on
        // top of each other.
        for (var i = 0; i < Effect.Emitters.Count; i++)
            DrawEmitter(canvas, Effect.Emitters[i], seed + i * 7919, toLocal, opacity);
        canvas.Restore();
    }

    protected override void Draw(SKCanvas canvas) => Draw(canvas, 1);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        for (var i = 0; i < Effect.Emitters.Count; i++)
            SpriteAtlas.Noticed(Sprite.Find(Effect.Emitters[i].Sprite));
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // With PlayOnEnable off, the effect stays hidden when enabled again, until Play is called.
        Stop(clear: true);
    }

    protected internal override void OnLateUpdate()
    {
        if (!IsAlive)
            return;
        // The clock moves first, so that the position is recorded under the time that the next
        // drawing uses.
        time += Speed * (UseUnscaledTime ? Clock.UnscaledDelta : Clock.Delta);
        path?.Record(time, Owner.LocalToWorld.Translation);
    }

    private void StopAt(float moment)
    {
        (stopTime, endTime) = (moment, 0);
        // With a last birth at 2.5 and lives up to 1, the end is 3.5; stopped at 1, it is 2. A
        // steady emitter adds no life because its burst vanishes at the stop.
        foreach (var emitter in Effect.Emitters)
            endTime = MathF.Max(endTime, MathF.Min(moment, emitter.LastBirth) + (emitter.Steady ? 0 : emitter.MaxLife));
    }

    private void DrawEmitter(SKCanvas canvas, Emitter emitter, int emitterSeed, Matrix3x2 toLocal, float opacity)
    {
        var local = time - emitter.Delay;
        if (local < 0 || emitter.Steady && time >= stopTime)
            return;

        var sprite = Sprite.Get(emitter.Sprite);
        // A plain emitter ignores the tint's colour but still fades with its alpha.
        var tint = (emitter.Plain ? Color.White : Color).WithAlpha(Color.A * opacity);
        // The burst counts towards the numbering, so changing BurstScale during a run gives living
        // particles other seeds.
        var burst = (int)MathF.Round(emitter.Burst * BurstScale);
        var count = burst + (int)MathF.Ceiling(emitter.Rate * emitter.Duration);
        var repeats = emitter.Loop && !emitter.Steady;
        var lastRound = repeats ? (int)(local / emitter.Duration) : 0;
        // The earliest round that may still show particles. At 5.2 seconds, with a duration of 2
        // and lives up to 1.5, rounds 1 and 2 are looked through. When count is 0 the loop does
        // not run, so nothing is divided by it.
        var firstRound = repeats ? Math.Max(0, (int)((local - emitter.MaxLife) / emitter.Duration)) : 0;
        for (var number = firstRound * count; number < (lastRound + 1) * count; number++)
        {
            var (round, index) = Math.DivRem(number, count);
            // The burst is born as the round begins, the stream at even steps after it: with a
            // burst of 3 and a rate of 4, index 5 comes half a second in.
            var birth = emitter.Delay + round * emitter.Duration + (index < burst ? 0 : (index - burst) / emitter.Rate);
            // Only the longest life is tested here; Particle.Draw drops those whose own life is
            // shorter.
            if (birth > time || birth > stopTime || !emitter.Steady && time - birth >= emitter.MaxLife)
                continue;

            var origin = emitter.Trail && path!.At(birth) is { } born ? Vector2.Transform(born, toLocal) : default;
            // The number runs on through the rounds, so each loop looks different.
            var particle = new Particle(
                emitter,
                emitterSeed + number * 104729,
                index < burst ? (float)index / burst : null
            );
            particle.Draw(canvas, sprite, time - birth, origin, tint);
        }
    }
}
