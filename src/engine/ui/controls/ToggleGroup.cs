namespace Fernhollow.Engine.Ui;

/// <summary>Keeps at most one of its toggles on. The old one reports "off" before the new one reports "on".</summary>
public sealed class ToggleGroup : View
{
    /// <summary>Whether the toggle that is on may be switched off, leaving none.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => Members;
    public Toggle? Active => Members.Find(toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];

    public void SetAllOff(bool notify = true) => SwitchOffOthers(null, notify);

    internal void SwitchOffOthers(Toggle? keep, bool notify)
    {
        for (var i = 0; i < Members.Count; i++)
        {
            if (Members[i] != keep && Members[i].IsOn)
                Members[i].Apply(false, notify);
        }
    }
}
