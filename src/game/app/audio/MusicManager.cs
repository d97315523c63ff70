/*
 * Moves between looping tunes. Play remembers the wanted key, finds its clip and starts it silent
 * on the other source, while the source that was current fades to zero. The settings subscription
 * replays the wanted key when music is switched on and stops both sources when it is off. Mind the
 * names: StartFadeInProcess lowers a source to zero, and StartFadeOutProcess raises one to its
 * volume.
 */
using Ossmark.Game.FX;

namespace Ossmark.Game;

/// <summary>Plays the music presets, cross-fading between two sources.</summary>
public sealed class MusicManager(ICoreSettings settings, FXConfig fxConfig) : Behaviour, IMusicManager
{
    private const float FadeDuration = 0.5f;

    private readonly Dictionary<string, MusicPreset> musicDict = fxConfig
        .GetMusicPresets()
        .ToDictionary(preset => preset.Id);
    private readonly AudioSource[] sources =
    [
        new() { Group = Audio.Music, Loop = true },
        new() { Group = Audio.Music, Loop = true },
    ];
    private bool musicOn;
    private int currentSourceIndex;
    /// <summary>
    /// The last known key asked for. It is updated even while music is off, so switching music on
    /// starts that tune.
    /// </summary>
    private string? wanted = fxConfig.DefaultMusicKey;

    private AudioSource Current => sources[currentSourceIndex];

    public void Play(string? musicKey)
    {
        var known = musicKey != null && musicDict.ContainsKey(musicKey);
        if (known)
            wanted = musicKey;
        if (!musicOn)
        {
            Array.ForEach(sources, source => source.Stop());
            return;
        }
        if (!known)
            return;
        var preset = musicDict[musicKey!];
        // A clip that is not found leaves the present tune playing, though wanted already names
        // the new one.
        if (GetAudio(preset) is not { } clip)
            return;
        if (Current.Clip == clip && Current.IsPlaying)
        {
            // The tune that plays already, which a pause may be fading out.
            StartFadeOutProcess(Current, preset.Volume).Forget();
            return;
        }
        // Must be read before NextSource, which moves the index that Current depends on.
        var old = Current;
        var next = NextSource();
        (next.Clip, next.Volume) = (clip, 0);
        next.Play();
        StartFadeProcess(old, next, preset.Volume).Forget();
    }

    public void Pause() => StartFadeInProcess(Current, releaseAsset: false).Forget();

    protected override void OnCreate()
    {
        DI.Add<IMusicManager>(this);
        Array.ForEach(sources, source => source.Under(Owner));
        settings
            .MusicEnabledChanged.Prepend(settings.MusicEnabled)
            .Subscribe(on =>
            {
                // Set first, because Play reads it to choose between stopping and starting.
                musicOn = on;
                Play(wanted);
            })
            .AddTo(this);
    }

    private static AudioClip? GetAudio(MusicPreset preset) => AudioClip.Find(preset.Asset.AssetGUID);

    // The tunes take turns on the sources, so that one fades out while the next fades in.
    private AudioSource NextSource()
    {
        currentSourceIndex = (currentSourceIndex + 1) % sources.Length;
        return Current;
    }

    private static Task StartFadeProcess(AudioSource fadeInSource, AudioSource fadeOutSource, float outVolume) =>
        Task.WhenAll(
            StartFadeInProcess(fadeInSource, releaseAsset: true),
            StartFadeOutProcess(fadeOutSource, outVolume)
        );

    /// <summary>Fades the source down and pauses it; a tune that was replaced also lets go of its clip.</summary>
    private static Task StartFadeInProcess(AudioSource source, bool releaseAsset) =>
        Fade(source, 0)
            .OnComplete(() =>
            {
                source.Pause();
                if (releaseAsset)
                    source.Clip = null;
            })
            .AsTask();

    private static Task StartFadeOutProcess(AudioSource source, float volume) => Fade(source, volume).AsTask();

    private static Tween Fade(AudioSource source, float volume)
    {
        // A source taken again within the half-second fade still has a tween lowering it; without
        // this, both would write its volume.
        source.KillTweens();
        return Tween
            .To(() => source.Volume, value => source.Volume = value, volume, FadeDuration)
            .For(source)
            .Unscaled();
    }
}
