namespace Fernhollow.GameCore.Features;

/// <summary>Gives the caller's extra settings button a third more room than its label needs, so that any label keeps clear of the button's rim.</summary>
public sealed class ActionButtonTextFitter : Behaviour
{
    private const float Room = 1.33f;

    public void FitText()
    {
        if (Owner.Get<Label>() is { } label)
            Owner.GetOrAdd<LayoutElement>().PreferredWidth = label.PreferredWidth * Room;
    }
}
