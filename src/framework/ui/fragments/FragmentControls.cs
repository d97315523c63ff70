/*
 * Links the backdrop and corner buttons of a fragment stack to its controller. Swipes are turned
 * into layout units and passed to the current fragment, if there is one, while clicks go to the
 * controller. The buttons are worked out afresh when the number of fragments changes or the
 * on-screen keyboard appears or goes.
 */
using Fernhollow.GameCore.Scaling;
using Fernhollow.GameCore.UI;
using Fernhollow.GameCore.Utils.Keyboard;

namespace Fernhollow.GameCore.Features;

/// <summary>What lies behind a stack's fragments: the dimming, which takes the swipe, and the buttons in the corners.</summary>
public sealed partial class FragmentControls(FragmentsController controller) : View, IDragHandler
{
    private bool keyboardMode;

    public ScrollButtonControl ScrollControl => scrollControl;

    /// <summary>The dimming's alpha once a fragment asks for an opaque background.</summary>
    public float OpaqueAlpha { get; init; } = 1;

    public void Show()
    {
        group.BlocksRaycasts = true;
        group.Fade(1);
    }

    /// <summary>Faded out, the dimming no longer holds taps off what lies under it.</summary>
    public void Hide()
    {
        group.BlocksRaycasts = false;
        group.Fade(0);
    }

    public void SetOpaqueBackground() => background.Shape = new Shape(Theme.Scrim.WithAlpha(OpaqueAlpha));

    /// <summary>
    /// Holds only until the next UpdateButtons, which sets both again from the count and the
    /// keyboard.
    /// </summary>
    public void SetButtonsActive(bool active) => backButton.Interactable = closeButton.Interactable = active;

    public void OnDrag(PointerEvent pointer) => controller.CurrentFragment?.OnDrag(Distance(pointer));

    public void OnEndDrag(PointerEvent pointer) => controller.CurrentFragment?.OnEndDrag(Distance(pointer));

    /// <summary>
    /// Starts transparent and lets taps through until Show is called.
    /// </summary>
    protected override void OnCreate()
    {
        (group.Alpha, group.BlocksRaycasts) = (0, false);
        backButton.Clicked += controller.BackRequest;
        closeButton.Clicked += controller.CloseAll;
        // Dropping the focus is all this does; the buttons change back when OnUpdate sees the
        // keyboard gone.
        closeKeyboardButton.Clicked += () => Pointers.Focused = null;
        controller.FragmentsCountChanged += _ => UpdateButtons();
    }

    protected override void OnUpdate()
    {
        // The keyboard is polled each frame, and the remembered value limits the work to the frame
        // where it changes.
        if (keyboardMode == OnScreenKeyboard.IsVisible)
            return;
        keyboardMode = OnScreenKeyboard.IsVisible;
        UpdateButtons();
    }

    /// <summary>
    /// Measured from the press, not the last event: 300 to the right at scale 2 gives 150 units. A
    /// swipe to the left is negative, which the fragment clamps to 0.
    /// </summary>
    private static float Distance(PointerEvent pointer) =>
        (pointer.Position.X - pointer.PressPosition.X)
        / (UICache.Instance.TakeSelector(CoreCache.CacheKey)?.CurrentScale ?? Canvas.DefaultScale);

    private void UpdateButtons()
    {
        // One fragment enables back alone, two or more enable close as well, and an open keyboard
        // disables both.
        backButton.Interactable = !keyboardMode && controller.FragmentsCount > 0;
        closeButton.Interactable = !keyboardMode && controller.FragmentsCount > 1;
        closeButton.SetActive(closeButton.Interactable);
        closeKeyboardButton.SetActive(keyboardMode);
    }
}
