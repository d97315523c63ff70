using R3;

namespace Fernhollow.Engine.Ui;

public class Button : Control, IClickHandler
{
    public event Action? Clicked;

    /// <summary>The clicks as a stream.</summary>
    public Observable<Unit> Clicks => Observable.FromEvent(h => Clicked += h, h => Clicked -= h);

    /// <summary>Clicks it as the player would: nothing happens unless it can be used.</summary>
    public void Click()
    {
        if (IsUsable)
            Clicked?.Invoke();
    }

    public virtual void OnPointerClick(PointerEvent pointer) => Click();
}
