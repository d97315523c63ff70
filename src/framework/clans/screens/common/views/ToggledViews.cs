namespace Fernhollow.Clans.View.Common;

/// <summary>A label coloured by a toggle: the active colour while it is on.</summary>
public sealed class ToggledLabel(Toggle toggle, Label textLabel) : Behaviour
{
    public Color InactiveColor { get; init; } = ColorUtils.FromHex(0x382E28FF);
    public Color ActiveColor { get; init; } = ColorUtils.FromHex(0x8D2109FF);

    public void OnToggleValueChanged(bool isOn) => textLabel.Color = isOn ? ActiveColor : InactiveColor;

    protected override void OnCreate()
    {
        OnToggleValueChanged(toggle.IsOn);
        toggle.Shown += OnToggleValueChanged;
    }

    protected override void OnDestroy() => toggle.Shown -= OnToggleValueChanged;
}

/// <summary>Objects shown while a toggle is on; nothing is matched to it at first.</summary>
public sealed class ToggledObjectsGroup(Toggle toggle, IReadOnlyList<SceneObject> toggledObjects) : Behaviour
{
    public void OnToggleValueChaged(bool isOn)
    {
        foreach (var toggled in toggledObjects)
            toggled.SetActive(isOn);
    }

    protected override void OnCreate() => toggle.Shown += OnToggleValueChaged;

    protected override void OnDestroy() => toggle.Shown -= OnToggleValueChaged;
}
