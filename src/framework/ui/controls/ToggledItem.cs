namespace Fernhollow.GameCore.UI;

/// <summary>Shows an object while a toggle is on or, inverted, while it is off, and republishes that activity.</summary>
public sealed class ToggledItem : Behaviour
{
    private readonly Toggle toggle;
    private readonly SceneObject? item;

    public ToggledItem(Toggle toggle, SceneObject? item = null, bool isInverse = false)
    {
        (this.toggle, this.item, IsInverse) = (toggle, item, isInverse);
        toggle.Changed += _ => Publish();
    }

    public event Block<bool>? OnValueChanged;

    public bool IsInverse { get; }
    public bool IsOn => toggle.IsOn;

    public bool Interactable
    {
        get => toggle.Interactable;
        set => toggle.Interactable = value;
    }

    public bool GetActivity() => IsOn ^ IsInverse;

    /// <summary>Always raises the event, twice if the toggle changes: load a setting first and subscribe afterwards.</summary>
    public void SetActivity(bool isOn)
    {
        toggle.IsOn = isOn ^ IsInverse;
        Publish();
    }

    private void Publish()
    {
        item?.SetActive(GetActivity());
        OnValueChanged?.Invoke(GetActivity());
    }
}

/// <summary>Tells whether the list of the drop-down on its object is open: on the first frame, then at each change.</summary>
public sealed class DropdownEvents : Behaviour
{
    private int oldChildCount;

    public event Block<bool>? OnDropdownStateChanged;

    // A closed drop-down holds one child, its caption; an open one carries its list as a second.
    protected override void OnUpdate()
    {
        var count = Owner.Children.Count;
        if (count == oldChildCount)
            return;
        oldChildCount = count;
        OnDropdownStateChanged?.Invoke(count != 1);
    }
}
