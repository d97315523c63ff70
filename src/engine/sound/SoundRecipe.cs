namespace Fernhollow.Engine;

public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
    Pluck,
    Bell,
}

/// <summary>A sound as content describes it: voices that are added up, given an echo and scaled to a peak.</summary>
public sealed class SoundRecipe
{
    /// <summary>The height of the loudest sample, from 0 to 1; so nothing can clip.</summary>
    public float Peak { get; init; } = 0.4f;

    /// <summary>A loop ends on its last beat, and what still rings then is heard at its start.</summary>
    public bool Loop { get; init; }

    /// <summary>Seconds to a step, for the voices that do not set their own.</summary>
    public float Step { get; init; } = 0.1f;

    public float EchoDelay { get; init; } = 0.09f;

    /// <summary>How much of the sound comes back after each delay.</summary>
    public float Echo { get; init; }

    public IReadOnlyList<SoundVoice> Voices { get; init; } = [];

    public float Length =>
        Voices.Select(voice => voice.End(Step) + (Loop ? 0 : voice.Release)).DefaultIfEmpty().Max()
        + (Loop || Echo <= 0 ? 0 : EchoDelay * 4);
}
