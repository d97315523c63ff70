namespace Fernhollow.GameCore.Features;

/// <summary>
/// The back key's hold on an overlay, such as a menu, a sheet or a drop-down's list, while it is open. The key closes
/// the topmost thing alone: the overlay that opened last is asked first, before the screen under it, and passes the
/// key on while its object is hidden. It stands on the overlay's object, and lets go with it.
/// </summary>
public sealed class BackKeyOverlay(Action close) : Behaviour, IBackPressListener
{
    public bool IsOpen { get; private set; }

    private static BackPressFeature? BackPress => FHGC.Features.GetFeature<BackPressFeature>();

    /// <summary>Opened, also again while open, it is the newest and stands over all that opened before.</summary>
    public void Opened()
    {
        IsOpen = true;
        BackPress?.RemoveListener(this);
        BackPress?.AddListener(this);
    }

    public void Closed()
    {
        IsOpen = false;
        BackPress?.RemoveListener(this);
    }

    public bool OnBackPress()
    {
        if (!IsOpen || !IsActiveAndEnabled)
            return false;
        close();
        return true;
    }

    protected override void OnDestroy() => Closed();
}
