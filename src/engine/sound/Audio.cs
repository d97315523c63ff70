namespace Fernhollow.Engine;

/// <summary>A volume control shared by many sources.</summary>
public sealed class AudioGroup
{
    /// <summary>At -80 and below the group is silent.</summary>
    public float Decibels { get; set; }

    internal float Gain => Decibels <= -80 ? 0 : MathF.Pow(10, Decibels / 20);
}

/// <summary>The mixer. The game starts sounds on the main thread; a host's device pulls them from its own.</summary>
public static class Audio
{
    public const int SampleRate = 44100;
    private const int MaxVoices = 32;

    private static readonly List<Voice> voices = [];

    static Audio() =>
        FrameLoop.Resetting += () =>
        {
            lock (voices)
                voices.Clear();
            (HasDevice, Sounds.Decibels, Music.Decibels) = (false, 0, 0);
        };

    public static AudioGroup Sounds { get; } = new();
    public static AudioGroup Music { get; } = new();

    /// <summary>Set by a host that calls <see cref="Mix"/>. Without one nothing is synthesised.</summary>
    public static bool HasDevice { get; set; }

    /// <summary>Plays a sound of the interface once.</summary>
    public static void Play(string key, float volume = 1)
    {
        if (AudioClip.Find(key) is { } clip)
            Start(clip, Sounds, volume, loop: false);
        else
            Log.Error($"There is no sound '{key}'");
    }

    /// <summary>Fills a buffer with the next mono samples.</summary>
    public static void Mix(Span<float> output)
    {
        output.Clear();
        lock (voices)
        {
            foreach (var voice in voices)
                voice.AddTo(output);
            voices.RemoveAll(static voice => voice.Ended);
        }
        // Bends the peaks of a crowded moment instead of cutting them off.
        foreach (ref var sample in output)
            sample = MathF.Tanh(sample);
    }

    internal static Voice? Start(AudioClip clip, AudioGroup group, float volume, bool loop)
    {
        if (!HasDevice)
            return null;
        clip.Prepare();
        lock (voices)
        {
            // Twins that start together would only sound like one, twice as loud.
            foreach (var other in voices)
                if (!loop && (voices.Count >= MaxVoices || (other.Clip == clip && other.Position == 0)))
                    return null;
            voices.Add(new Voice(clip, group, loop) { Volume = volume });
            return voices[^1];
        }
    }

    internal sealed class Voice(AudioClip clip, AudioGroup group, bool loop)
    {
        public AudioClip Clip => clip;
        public int Position { get; private set; }
        public float Volume { get; set; }
        public bool Paused { get; set; }
        public bool Ended { get; set; }

        public void AddTo(Span<float> output)
        {
            if (Paused || clip.Samples is not { } samples)
                return;
            var gain = Volume * group.Gain;
            for (var i = 0; i < output.Length && !Ended; i++)
            {
                output[i] += samples[Position++] * gain;
                if (Position == samples.Length)
                    (Position, Ended) = (0, !loop);
            }
        }
    }
}
