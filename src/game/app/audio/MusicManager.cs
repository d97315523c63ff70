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
    private int currentSourceIndex;
    private string? wanted = fxConfig.DefaultMusicKey;

    private AudioSource Current => sources[currentSourceIndex];

    public void Play(string? musicKey)
    {
        if (musicKey == null || !musicDict.TryGetValue(musicKey, out var preset))
            return;
        wanted = musicKey;
        if (!settings.MusicEnabled)
        {
            Array.ForEach(sources, source => source.Stop());
            return;
        }
        if (GetAudio(preset) is not { } clip)
            return;
        if (Current.Clip != clip || !Current.IsPlaying)
        {
            Pause();
            var next = NextSource();
            (next.Clip, next.Volume) = (clip, 0);
            next.Play();
        }
        // Also for the tune that plays already, which a pause may be fading out.
        Fade(Current, preset.Volume);
    }

    public void Pause() => Fade(Current, 0).OnComplete(Current.Pause);

    protected override void OnCreate()
    {
        DI.Add<IMusicManager>(this);
        Array.ForEach(sources, source => source.Under(Owner));
        settings.MusicEnabledChanged.Prepend(true).Subscribe(_ => Play(wanted)).AddTo(this);
    }

    private static AudioClip? GetAudio(MusicPreset preset) => AudioClip.Find(preset.Asset.AssetGUID);

    // The tunes take turns on the sources, so that one fades out while the next fades in.
    private AudioSource NextSource()
    {
        currentSourceIndex = (currentSourceIndex + 1) % sources.Length;
        return Current;
    }

    private static Tween Fade(AudioSource source, float volume)
    {
        source.KillTweens();
        return Tween
            .To(() => source.Volume, value => source.Volume = value, volume, FadeDuration)
            .For(source)
            .Unscaled();
    }
}
