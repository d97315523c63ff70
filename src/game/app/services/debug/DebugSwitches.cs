/*
 * Binds debug toggles to flags kept elsewhere. Each subclass builds its row and supplies the
 * toggle and a Value property; the base class copies the flag into the toggle once at the start
 * and then writes each change back through Value.
 */
namespace Ossmark.Game;

/// <summary>A switch that shows one flag and sets it.</summary>
public abstract class DebugSwitch : View
{
    /// <summary>
    /// Assigned by the subclass's Build, so it must not be read before the row is built.
    /// </summary>
    protected abstract Toggle Toggle { get; }
    protected abstract bool Value { get; set; }

    /// <summary>
    /// Looks the settings up at each call, so no switch holds on to an old object.
    /// </summary>
    protected static T Settings<T>()
        where T : class => DI.Require<ISettingsService>().GetSettings<T>()!;

    /// <summary>
    /// The first value is set without notice and before the handler is attached, so opening the
    /// panel does not write the flag. Later changes made elsewhere are not shown.
    /// </summary>
    protected override void OnStart()
    {
        Toggle.SetWithoutNotify(Value);
        Toggle.Changed += on => Value = on;
    }
}

public sealed class BattleSettingsContainer : DebugSwitch
{
    private Toggle timersDisabledToggle = null!;

    protected override Toggle Toggle => timersDisabledToggle;

    /// <summary>
    /// On means that the timers are disabled, so the flag passes through without being inverted.
    /// </summary>
    protected override bool Value
    {
        get => Settings<IBattleSettings>().DisableDurationTimers;
        set => Settings<IBattleSettings>().DisableDurationTimers = value;
    }

    protected override Element Build() => SwitchRow("Debug/NO_TIMERS", out timersDisabledToggle);
}

public sealed class BattleViewSettingsContainer : DebugSwitch
{
    private Toggle focusEnabledToggle = null!;

    protected override Toggle Toggle => focusEnabledToggle;

    protected override bool Value
    {
        get => Settings<IBattleViewSettings>().UnitFocusEnabled;
        set => Settings<IBattleViewSettings>().UnitFocusEnabled = value;
    }

    protected override Element Build() => SwitchRow("Debug/UNIT_FOCUS", out focusEnabledToggle);
}

public sealed class ViewModelsCacheContainer : DebugSwitch
{
    private Toggle logToggle = null!;

    protected override Toggle Toggle => logToggle;

    /// <summary>
    /// This flag is static and is set through a method, not through the settings service.
    /// </summary>
    protected override bool Value
    {
        get => ViewModelCache_Debug.LogEnabled;
        set => ViewModelCache_Debug.SetLogEnabled(value);
    }

    protected override Element Build() => SwitchRow("Debug/LOG_VIEW_MODELS", out logToggle);
}
