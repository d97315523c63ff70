/*
 * Keeps two kinds of close-keyboard button in step with the on-screen keyboard.
 * FixedCloseKeyboardButton polls the keyboard each frame while enabled and swaps two objects,
 * whereas FloatingCloseKeyboardButton waits for its owner to call UpdatePosition with the new
 * offset.
 */
using Fernhollow.GameCore.Utils.Keyboard;

namespace Fernhollow.Clans.Controller.Panels.Landing;

/// <summary>Puts a close-keyboard button in a close button's place while the on-screen keyboard is up.</summary>
public sealed class FixedCloseKeyboardButton(SceneObject closeKeyboardButton, SceneObject closeButton) : Behaviour
{
    /// <summary>
    /// The last state applied. Watch acts only when the keyboard differs from it, so the two
    /// objects are left untouched until the first change.
    /// </summary>
    private bool keyboardOpened;
    private Routine? watch;

    protected override void OnEnable()
    {
        if (OnScreenKeyboard.IsSupported)
            watch = Run(Watch);
    }

    protected override void OnDisable() => watch?.Stop();

    private async Task Watch(CancellationToken token)
    {
        while (true)
        {
            await Wait.NextFrame(token);
            if (OnScreenKeyboard.IsVisible == keyboardOpened)
                continue;
            keyboardOpened = OnScreenKeyboard.IsVisible;
            closeKeyboardButton.SetActive(keyboardOpened);
            closeButton.SetActive(!keyboardOpened);
        }
    }
}

/// <summary>A close-keyboard button that rides just above the keyboard, appearing a moment after it moved.</summary>
public sealed class FloatingCloseKeyboardButton(Element container) : Behaviour
{
    public float AppearTime { get; init; } = 0.2f;

    public void UpdatePosition(float verticalOffset)
    {
        // Drops an appearance still pending, which could otherwise show the button after the
        // keyboard has gone; each move also restarts the wait.
        this.KillTweens();
        // Written as a negation so that NaN hides the button too.
        if (!(verticalOffset > 0))
        {
            Owner.SetActive(false);
            return;
        }
        container.AnchoredPosition = container.AnchoredPosition with { Y = -verticalOffset };
        Tween.After(AppearTime, () => Owner.SetActive(true)).Unscaled().For(this);
    }

    protected override void OnDestroy() => this.KillTweens();
}
