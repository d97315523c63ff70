/*
 * Wraps the framework's SettingsFeature, so that game code can read, change and watch the music,
 * sound and vibration switches through one interface. The properties keep no copy: they go
 * straight to the feature. Its change events are passed on to three subjects, which are what the
 * streams expose.
 */
namespace Ossmark.Game;

public interface ICoreSettings
{
    bool MusicEnabled { get; set; }
    bool SfxEnabled { get; set; }
    bool VibrationEnabled { get; set; }
    Observable<bool> MusicEnabledChanged { get; }
    Observable<bool> SfxEnabledChanged { get; }
    Observable<bool> VibrationEnabledChanged { get; }
}

/// <summary>The framework's settings, with their changes as streams.</summary>
public sealed class CoreSettings : ICoreSettings
{
    private readonly SettingsFeature feature;
    private readonly Subject<bool> musicEnabledBus = new(),
        sfxEnabledBus = new(),
        vibrationEnabledBus = new();

    public CoreSettings(SettingsFeature feature)
    {
        this.feature = feature;
        // The setters below push nothing themselves; a stream fires only when the feature raises
        // its event, whoever made the change.
        feature.OnMusicChanged += musicEnabledBus.OnNext;
        feature.OnSfxChanged += sfxEnabledBus.OnNext;
        feature.OnVibrationChanged += vibrationEnabledBus.OnNext;
    }

    public bool MusicEnabled
    {
        get => feature.MusicEnabled;
        set => feature.MusicEnabled = value;
    }
    public bool SfxEnabled
    {
        get => feature.SfxEnabled;
        set => feature.SfxEnabled = value;
    }
    public bool VibrationEnabled
    {
        get => feature.VibrationEnabled;
        set => feature.VibrationEnabled = value;
    }
    /// <summary>
    /// A subscriber hears only of later changes, so read the property for the current value.
    /// </summary>
    public Observable<bool> MusicEnabledChanged => musicEnabledBus;
    public Observable<bool> SfxEnabledChanged => sfxEnabledBus;
    public Observable<bool> VibrationEnabledChanged => vibrationEnabledBus;
}
