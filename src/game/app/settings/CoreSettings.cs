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
public sealed class CoreSettings(SettingsFeature feature) : ICoreSettings
{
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
    public Observable<bool> MusicEnabledChanged { get; } = Stream(bus => feature.OnMusicChanged += bus.OnNext);
    public Observable<bool> SfxEnabledChanged { get; } = Stream(bus => feature.OnSfxChanged += bus.OnNext);
    public Observable<bool> VibrationEnabledChanged { get; } = Stream(bus => feature.OnVibrationChanged += bus.OnNext);

    private static Subject<bool> Stream(Action<Subject<bool>> connect)
    {
        var bus = new Subject<bool>();
        connect(bus);
        return bus;
    }
}
