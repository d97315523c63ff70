/*
 * Turns the music and sound switches of the settings into decibel levels on two audio groups.
 * Creation makes one subscription per switch, and each value that arrives writes either the
 * group's normal level or -80.
 */
namespace Ossmark.Game;

/// <summary>Silences the mixer's groups as the settings say.</summary>
public sealed class AudioMixerController(ICoreSettings settings) : Behaviour
{
    private const float muteVolume = -80,
        normalVolume = 0,
        normalMusicVolume = -10;
    private const string musicVolumeKey = "MusicVolume",
        soundsVolumeKey = "SoundsVolume";

    // The mixer's exposed volume parameters.
    private readonly Dictionary<string, AudioGroup> mixer = new()
    {
        [musicVolumeKey] = Audio.Music,
        [soundsVolumeKey] = Audio.Sounds,
    };

    protected override void OnCreate()
    {
        // Prepend puts the current setting ahead of later changes, so the level is right from
        // creation and not only after the first toggle.
        Follow(soundsVolumeKey, settings.SfxEnabledChanged.Prepend(settings.SfxEnabled), normalVolume);
        Follow(musicVolumeKey, settings.MusicEnabledChanged.Prepend(settings.MusicEnabled), normalMusicVolume);
    }

    private void Follow(string volumeKey, Observable<bool> enabled, float normalVolume) =>
        enabled.Subscribe(state => SetValue(volumeKey, state, normalVolume)).AddTo(this);

    private void SetValue(string volumeKey, bool state, float normalVolume) =>
        mixer[volumeKey].Decibels = state ? normalVolume : muteVolume;
}
