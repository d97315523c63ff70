namespace Ossmark.Game;

/// <summary>Silences the mixer's groups as the settings say.</summary>
public sealed class AudioMixerController(ICoreSettings settings) : Behaviour
{
    private const float MuteVolume = -80,
        NormalVolume = 0,
        NormalMusicVolume = -10;

    protected override void OnCreate()
    {
        Follow(Audio.Sounds, settings.SfxEnabledChanged.Prepend(settings.SfxEnabled), NormalVolume);
        Follow(Audio.Music, settings.MusicEnabledChanged.Prepend(settings.MusicEnabled), NormalMusicVolume);
    }

    private void Follow(AudioGroup group, Observable<bool> enabled, float volume) =>
        enabled.Subscribe(on => group.Decibels = on ? volume : MuteVolume).AddTo(this);
}
