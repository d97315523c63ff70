namespace Ossmark.UI.Battleground;

/// <summary>Holds the controls that are lifted out of their rows while slow motion is on.</summary>
public sealed class SlowMoUIContainer : View
{
    /// <summary>Moves a control here, or back to its home, without moving it on the screen.</summary>
    public void SetLifted(Element control, Element home, bool lifted)
    {
        control.SetParent(lifted ? Owner : home, keepWorld: lifted);
        if (!lifted)
            control.AnchoredPosition = Vector2.Zero;
    }

    protected override Element Build() => Layer();
}
