namespace Fernhollow.Engine;

/// <summary>Plays one clip that can be paused and faded, and any number of one-shots on top of it.</summary>
public sealed class AudioSource : Behaviour
{
    private Audio.Voice? voice;
    private double clipEnd,
        shotsEnd;

    public AudioGroup Group { get; init; } = Audio.Sounds;
    public bool Loop { get; set; }

    public AudioClip? Clip
    {
        get;
        set
        {
            Stop();
            field = value;
        }
    }

    public float Volume
    {
        get;
        set
        {
            field = value;
            voice?.Volume = value;
        }
    } = 1;

    /// <summary>Goes by the clock and not the device, so it reads the same on a silent host.</summary>
    public bool IsPlaying => Clock.UnscaledTime < Math.Max(clipEnd, shotsEnd);

    /// <summary>Goes on after a pause, or else starts from the beginning.</summary>
    public void Play()
    {
        if (Clip == null)
            return;
        if (voice is not { Paused: true })
        {
            Stop();
            voice = Audio.Start(Clip, Group, Volume, Loop);
        }
        voice?.Paused = false;
        clipEnd = Loop ? double.MaxValue : Clock.UnscaledTime + Clip.Length;
    }

    public void Pause()
    {
        voice?.Paused = true;
        clipEnd = 0;
    }

    public void Stop()
    {
        voice?.Ended = true;
        (voice, clipEnd) = (null, 0);
    }

    public void PlayOneShot(AudioClip clip, float volume = 1)
    {
        Audio.Start(clip, Group, Volume * volume, loop: false);
        shotsEnd = Math.Max(shotsEnd, Clock.UnscaledTime + clip.Length);
    }

    protected internal override void OnDisable() => Stop();
}
