namespace Ossmark.UI.Battleground;

/// <summary>One switch, which writes straight through to the settings.</summary>
public sealed class BattlePauseSettingViewModel(Func<bool> read, Action<bool> write)
{
    public bool Enabled => read();

    public void OnToggled(bool value) => write(value);
}

public sealed class BattlePauseSettingsViewModel(ISettingsService settings)
{
    private readonly IBattleViewSettings view = settings.GetSettings<IBattleViewSettings>()!;
    private readonly ICoreSettings core = settings.GetSettings<ICoreSettings>()!;

    public BattlePauseSettingViewModel Focus => new(() => view.UnitFocusEnabled, on => view.UnitFocusEnabled = on);
    public BattlePauseSettingViewModel Music => new(() => core.MusicEnabled, on => core.MusicEnabled = on);
    public BattlePauseSettingViewModel Sfx => new(() => core.SfxEnabled, on => core.SfxEnabled = on);
    public BattlePauseSettingViewModel Vibration => new(() => core.VibrationEnabled, on => core.VibrationEnabled = on);
}
