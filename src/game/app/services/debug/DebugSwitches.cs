namespace Ossmark.Game;

/// <summary>A switch that shows one flag and sets it.</summary>
public abstract class DebugSwitch(string term) : View
{
    private Toggle toggle = null!;

    protected abstract bool Value { get; set; }

    protected static T Settings<T>()
        where T : class => DI.Require<ISettingsService>().GetSettings<T>()!;

    protected override Element Build() => SwitchRow(term, out toggle);

    protected override void OnStart()
    {
        toggle.SetWithoutNotify(Value);
        toggle.Changed += on => Value = on;
    }
}

public sealed class BattleSettingsContainer() : DebugSwitch("Debug/NO_TIMERS")
{
    protected override bool Value
    {
        get => Settings<IBattleSettings>().DisableDurationTimers;
        set => Settings<IBattleSettings>().DisableDurationTimers = value;
    }
}

public sealed class BattleViewSettingsContainer() : DebugSwitch("Debug/UNIT_FOCUS")
{
    protected override bool Value
    {
        get => Settings<IBattleViewSettings>().UnitFocusEnabled;
        set => Settings<IBattleViewSettings>().UnitFocusEnabled = value;
    }
}

public sealed class ViewModelsCacheContainer() : DebugSwitch("Debug/LOG_VIEW_MODELS")
{
    protected override bool Value
    {
        get => ViewModelCache_Debug.LogEnabled;
        set => ViewModelCache_Debug.SetLogEnabled(value);
    }
}
