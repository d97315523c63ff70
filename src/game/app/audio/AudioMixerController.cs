namespace Ossmark.Game;

/// <summary>Silences the mixer's groups as the settings say.</summary>
public sealed class AudioMixerController(ICoreSettings settings) : Behaviour
{
    private const float MuteVolume = -80,
        NormalVolume = 0,
        NormalMusicVolume = -10;
    private const string MusicVolumeKey = "MusicVolume",
        SoundsVolumeKey = "SoundsVolume";

    // The mixer's exposed volume parameters.
    private readonly Dictionary<string, AudioGroup> mixer = new()
    {
        [MusicVolumeKey] = Audio.Music,
        [SoundsVolumeKey] = Audio.Sounds,
    };

    protected override void OnCreate()
    {
        Follow(SoundsVolumeKey, settings.SfxEnabledChanged.Prepend(settings.SfxEnabled), NormalVolume);
        Follow(MusicVolumeKey, settings.MusicEnabledChanged.Prepend(settings.MusicEnabled), NormalMusicVolume);
    }

    private void Follow(string volumeKey, Observable<bool> enabled, float normalVolume) =>
        enabled.Subscribe(state => SetValue(volumeKey, state, normalVolume)).AddTo(this);

    private void SetValue(string volumeKey, bool state, float normalVolume) =>
        mixer[volumeKey].Decibels = state ? normalVolume : MuteVolume;
}
