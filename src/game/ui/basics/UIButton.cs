/*
 * Republishes the base button's callbacks as observable streams. Clicks arrive through the Clicked
 * event, presses and releases through overrides that let the base handle the pointer first.
 */
using Ossmark.Game.FX;

namespace Ossmark.UI;

/// <summary>The game's button: its clicks, presses and releases are streams, and its tap goes through the sound settings.</summary>
public class UIButton : Button, IPlaysTapSound
{
    private readonly Subject onClick = new();
    private readonly Subject onDown = new();
    private readonly Subject onUp = new();

    public UIButton() => Clicked += Announce;

    public bool PlayTapSound { get; set; } = true;
    public Observable<Unit> OnClick => onClick;
    public Observable<Unit> OnDown => onDown;
    public Observable<Unit> OnUp => onUp;

    public void SetInteractableState(bool state) => Interactable = state;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (Interactable)
            onDown.OnNext();
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        // Interactable is read again at release, so a button disabled while held has announced its
        // press but not its release.
        if (Interactable)
            onUp.OnNext();
    }

    private void Announce()
    {
        // The sound is requested before subscribers run; turning it off leaves the click itself
        // unaffected.
        if (PlayTapSound)
            UISounds.Play(SfxKeys.tap);
        onClick.OnNext();
    }
}
