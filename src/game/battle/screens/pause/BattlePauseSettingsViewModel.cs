/*
 * Gives the pause alert its four switches, each a pair of delegates over a settings object. No
 * switch keeps a value of its own: Enabled reads the setting at each call and OnToggled writes it
 * at once, so a view must read again to show a change. The constructor builds all four through
 * CreateSettings, three over the same core settings and Focus over those of the battle view.
 */
namespace Ossmark.UI.Battleground;

/// <summary>One switch, which writes straight through to the settings.</summary>
public class BattlePauseSettingViewModel(Func<bool> read, Action<bool> write)
{
    public bool Enabled => read();

    public void OnToggled(bool value) => write(value);
}

/// <summary>Whether the camera follows a unit whose ultimate is aimed.</summary>
public sealed class UltimateFocusSettingViewModel(IBattleViewSettings settings)
    : BattlePauseSettingViewModel(() => settings.UnitFocusEnabled, on => settings.UnitFocusEnabled = on);

public sealed class MusicSettingViewModel(ICoreSettings settings)
    : BattlePauseSettingViewModel(() => settings.MusicEnabled, on => settings.MusicEnabled = on);

public sealed class SfxSettingViewModel(ICoreSettings settings)
    : BattlePauseSettingViewModel(() => settings.SfxEnabled, on => settings.SfxEnabled = on);

public sealed class VibrationSettingViewModel(ICoreSettings settings)
    : BattlePauseSettingViewModel(() => settings.VibrationEnabled, on => settings.VibrationEnabled = on);

public sealed class BattlePauseSettingsViewModel
{
    private readonly ISettingsService settings;

    public BattlePauseSettingsViewModel(ISettingsService settings)
    {
        this.settings = settings;
        CreateSettings();
    }

    /// <summary>
    /// These four are null only until CreateSettings has run, which happens inside the constructor,
    /// so a finished object has them all.
    /// </summary>
    public BattlePauseSettingViewModel Focus { get; private set; } = null!;
    public BattlePauseSettingViewModel Music { get; private set; } = null!;
    public BattlePauseSettingViewModel Sfx { get; private set; } = null!;
    public BattlePauseSettingViewModel Vibration { get; private set; } = null!;

    private void CreateSettings()
    {
        var core = settings.GetSettings<ICoreSettings>()!;
        Focus = new UltimateFocusSettingViewModel(settings.GetSettings<IBattleViewSettings>()!);
        Music = new MusicSettingViewModel(core);
        Sfx = new SfxSettingViewModel(core);
        Vibration = new VibrationSettingViewModel(core);
    }
}
