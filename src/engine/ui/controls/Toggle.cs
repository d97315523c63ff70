namespace Fernhollow.Engine.Ui;

/// <summary>A button that keeps an on or off value, alone (a switch) or in a <see cref="ToggleGroup"/> (a tab).</summary>
public class Toggle : Button
{
    private bool isOn;

    /// <summary>The value changed, and not silently.</summary>
    public event Action<bool>? Changed;

    /// <summary>The value changed in any way. For skins.</summary>
    public event Action<bool>? Shown;

    public Toggle() => Clicked += () => IsOn = !IsOn;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            value?.Members.Add(this);
            if (isOn)
                value?.SwitchOffOthers(this, notify: false);
        }
    }

    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnDestroy() => Group = null;

    internal void Apply(bool value, bool notify)
    {
        isOn = value;
        if (value)
            Group?.SwitchOffOthers(this, notify);
        Shown?.Invoke(value);
        if (notify)
            Changed?.Invoke(value);
    }

    private void Set(bool value, bool notify)
    {
        if (value != isOn && (value || Group is not { AllowSwitchOff: false }))
            Apply(value, notify);
    }
}
