/*
 * Mixes the notes of each voice into one buffer, adds echo, then scales the whole to the recipe's
 * peak, so the peak holds with the echoes included. RenderNote builds a note from oscillator,
 * filters and envelope. One noise generator with a fixed seed runs through the notes in turn, so
 * the order of rendering shapes the noise.
 */
namespace Fernhollow.Engine;

/// <summary>Turns a recipe into mono samples. It touches no shared state, so it can run on any thread.</summary>
public static class Synthesizer
{
    private const int Rate = Audio.SampleRate;

    /// <summary>Pitch and filter are worked out once for this many samples.</summary>
    private const int Block = 16;

    public static float[] Render(SoundRecipe recipe)
    {
        // At least one sample, since the wrapping remainder and Max below both fail on an empty
        // buffer.
        var samples = new float[Math.Max(1, (int)(recipe.Length * Rate))];
        var noise = new Rng(7);
        foreach (var voice in recipe.Voices)
        {
            // A tune repeats few distinct notes, and each is rendered once.
            var rendered = new Dictionary<(float, float), float[]>();
            foreach (var (start, held, hertz) in voice.Play(recipe.Step))
            {
                if (!rendered.TryGetValue((held, hertz), out var note))
                    rendered[(held, hertz)] = note = RenderNote(voice, held, hertz, noise);
                // A note that runs past the end wraps round to the start, which carries a loop's
                // tails over the seam.
                for (int i = 0, offset = (int)(start * Rate); i < note.Length; i++)
                    samples[(offset + i) % samples.Length] += note[i];
            }
        }
        if (recipe.Echo > 0)
            AddEcho(samples, recipe);
        // The floor keeps silence from dividing by zero.
        var scale = recipe.Peak / Math.Max(1e-6f, samples.Max(Math.Abs));
        // Without a loop the end fades to zero: 100 samples before the last one the factor is 0.5.
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= scale * (recipe.Loop ? 1 : Math.Min(1, (samples.Length - 1 - i) / 200f));
        return samples;
    }

    private static float[] RenderNote(SoundVoice voice, float held, float hertz, Rng noise)
    {
        var note = new float[(int)((held + voice.Release) * Rate)];
        var (cut, detune) = (Smoothing(voice.HighPass), MathF.Pow(2, voice.Detune / 12));
        double phase = 0;
        float speed = 0,
            open = 0,
            low1 = 0,
            low2 = 0,
            rumble = 0;
        for (var i = 0; i < note.Length; i++)
        {
            var time = (float)i / Rate;
            if (i % Block == 0)
            {
                var progress = (float)i / note.Length;
                var bend = voice.Slide * progress + voice.Vibrato * MathF.Sin(MathF.Tau * voice.VibratoRate * time);
                speed = hertz * MathF.Pow(2, bend / 12) / Rate;
                // The cutoff glides by ratio, so from 8000 to 2000 it stands at 4000 halfway.
                open = Smoothing(
                    voice.LowPass * MathF.Pow((voice.LowPassEnd ?? voice.LowPass) / voice.LowPass, progress)
                );
            }
            phase += speed;
            var value = voice.Wave == Wave.Noise ? noise.Value * 2 - 1 : Oscillate(voice.Wave, phase, time);
            if (voice.Detune != 0)
                value = (value + Oscillate(voice.Wave, phase * detune, time)) / 2;
            // Two equal low-pass steps in a row, then a slow follower that is subtracted to make
            // the high-pass.
            low1 += (value - low1) * open;
            low2 += (low1 - low2) * open;
            rumble += (low2 - rumble) * cut;
            note[i] = (low2 - rumble) * Envelope(voice, time, held) * voice.Gain;
        }
        return note;
    }

    private static float Smoothing(float hertz) => 1 - MathF.Exp(-MathF.Tau * hertz / Rate);

    /// <summary>
    /// Takes the phase unwrapped because the bell multiplies it by 3.5; wrapped first, its inner
    /// sine would jump at each whole turn.
    /// </summary>
    private static float Oscillate(Wave wave, double phase, float time)
    {
        var turn = (float)(phase % 1);
        return wave switch
        {
            Wave.Triangle => 1 - 4 * Math.Abs(turn - 0.5f),
            Wave.Square => turn < 0.5f ? 0.6f : -0.6f,
            Wave.Saw => (turn * 2 - 1) * 0.7f,
            // Both are a sine bent by another, less and less, so they start bright and mellow.
            Wave.Pluck => MathF.Sin(MathF.Tau * turn + 2.2f * MathF.Exp(-7 * time) * Sine(phase)),
            Wave.Bell => MathF.Sin(MathF.Tau * turn + 1.4f * MathF.Exp(-4 * time) * Sine(phase * 3.5)),
            _ => Sine(phase),
        };
    }

    private static float Sine(double phase) => MathF.Sin(MathF.Tau * (float)(phase % 1));

    /// <summary>
    /// Once Decay has passed after the attack, e^-3 or about 5% of the distance to Sustain remains.
    /// The release is squared, so halfway through it the level is down to a quarter.
    /// </summary>
    private static float Envelope(SoundVoice voice, float time, float held)
    {
        var level =
            time < voice.Attack
                ? time / voice.Attack
                : float.Lerp(voice.Sustain, 1, MathF.Exp(-3 * (time - voice.Attack) / Math.Max(voice.Decay, 1e-3f)));
        var left = time <= held ? 1 : Maths.Clamp01(1 - (time - held) / voice.Release);
        return level * left * left;
    }

    private static void AddEcho(float[] samples, SoundRecipe recipe)
    {
        // Echoes are read from a copy, or each round would repeat the earlier ones too. An Echo of
        // 0.5 gives gains of 0.5, 0.25, 0.125 and 0.0625.
        var dry = (float[])samples.Clone();
        for (var round = 1; round <= 4; round++)
        {
            var (delay, gain) = ((int)(recipe.EchoDelay * Rate) * round, MathF.Pow(recipe.Echo, round));
            for (var i = 0; i < (recipe.Loop ? dry.Length : dry.Length - delay); i++)
                samples[(i + delay) % samples.Length] += dry[i] * gain;
        }
    }
}
