namespace Fernhollow.Engine;

/// <summary>One instrument and what it plays. Times are in seconds, pitch changes in semitones, filters in hertz.</summary>
public sealed class SoundVoice : IContentLoaded
{
    private readonly List<(float At, float Steps, float Hertz)> score = [];
    private float steps;

    public Wave Wave { get; init; }

    /// <summary>Such as <c>C4 F#4:2 - | A3+C4+E4:4 440</c>: a length in steps follows ":", "-" rests, "|" is ignored.</summary>
    public string Notes { get; init; } = "A4";

    public float? Step { get; init; }
    public float At { get; init; }
    public int Repeat { get; init; } = 1;
    public float Transpose { get; init; }
    public float Gain { get; init; } = 1;
    public float Attack { get; init; } = 0.004f;
    public float Decay { get; init; } = 0.1f;
    public float Sustain { get; init; } = 0.5f;
    public float Release { get; init; } = 0.08f;

    /// <summary>How far each note has glided when it ends.</summary>
    public float Slide { get; init; }

    public float Vibrato { get; init; }
    public float VibratoRate { get; init; } = 5.5f;

    /// <summary>Adds a second oscillator this far off, which thickens the tone.</summary>
    public float Detune { get; init; }

    public float LowPass { get; init; } = 9000;

    /// <summary>Where the low-pass filter has swept to when a note ends.</summary>
    public float? LowPassEnd { get; init; }

    public float HighPass { get; init; } = 20;

    void IContentLoaded.OnLoaded()
    {
        foreach (var word in Notes.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            var halves = word.Split(':');
            var length = halves.Length > 1 ? float.Parse(halves[1]) : 1;
            if (halves[0] != "-")
                score.AddRange(halves[0].Split('+').Select(name => (steps, length, Hertz(name))));
            steps += length;
        }
    }

    internal float End(float defaultStep) => At + steps * Repeat * (Step ?? defaultStep);

    internal IEnumerable<(float Start, float Held, float Hertz)> Play(float defaultStep)
    {
        var step = Step ?? defaultStep;
        return from round in Enumerable.Range(0, Repeat)
            from note in score
            select (
                At + (round * steps + note.At) * step,
                note.Steps * step,
                note.Hertz * MathF.Pow(2, Transpose / 12)
            );
    }

    private static float Hertz(string name)
    {
        if (float.TryParse(name, out var hertz))
            return hertz;
        var letter = "C D EF G A B".IndexOf(name[0]);
        if (letter < 0 || !char.IsDigit(name[^1]) || name[1..^1] is not ("" or "#" or "b"))
            throw new FormatException($"'{name}' is not a note");
        var semitone =
            letter
            + name[1] switch
            {
                '#' => 1,
                'b' => -1,
                _ => 0,
            }
            + (name[^1] - '4') * 12;
        return 440 * MathF.Pow(2, (semitone - 9) / 12f);
    }
}
