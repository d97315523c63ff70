/*
 * Draws a spinner that fades in and out as it turns, driven by a cycle from Hided through Showing,
 * Showed and Hiding back to Hided. Show and Hide either start an animation or leave a flag, and
 * the tweens' completion callbacks move the state on and read the flags. Turn keeps the spin going
 * by calling itself after a full circle for as long as the state is Showed.
 */
namespace Fernhollow.GameCore.UI;

/// <summary>A spinning circle. A show or hide that comes during the opposite animation is carried out after it.</summary>
public sealed class CircleLoader : View
{
    private const float Step = 0.3f;

    private LoaderState state;
    private bool waitForShowing;
    private bool waitForHiding;

    public event Action? OnShow;
    public event Action? OnHide;

    private enum LoaderState
    {
        Hided,
        Showing,
        Showed,
        Hiding,
    }

    public bool IsWork => state != LoaderState.Hided;

    private Image Image => Owner.GetOrAdd<Image>();

    public void Show()
    {
        if (state == LoaderState.Hided)
            StartShowing();
        else if (state == LoaderState.Hiding)
            (waitForShowing, waitForHiding) = (true, false);
    }

    public void Hide()
    {
        if (state == LoaderState.Showed)
            StartHiding();
        else if (state == LoaderState.Showing)
            (waitForShowing, waitForHiding) = (false, true);
    }

    protected override Element Build()
    {
        var circle = new Element { SizeDelta = new(28) };
        circle.Add(
            new Image
            {
                Sprite = Sprite.Get("icons/ui/spinner"),
                Alpha = 0,
                RaycastTarget = false,
            }
        );
        return circle;
    }

    private void StartShowing()
    {
        (state, waitForShowing) = (LoaderState.Showing, false);
        Image.FadeTo(1, Step);
        // The quarter turn and the first full circle take 0.3 s each, so OnShow comes about 0.6 s
        // after the start, although the fade is over at 0.3 s.
        Rotate(90, Ease.InQuad).OnComplete(Turn);
    }

    private void Turn() =>
        Rotate(360, Ease.Linear)
            .OnComplete(() =>
            {
                if (state == LoaderState.Showing)
                {
                    state = LoaderState.Showed;
                    OnShow?.Invoke();
                }
                // If an OnShow handler has just called Hide, StartHiding has already run and
                // cleared the flag, so neither branch is taken and the spin ends here.
                if (waitForHiding)
                    StartHiding();
                else if (state == LoaderState.Showed)
                    Turn();
            });

    private void StartHiding()
    {
        (state, waitForHiding) = (LoaderState.Hiding, false);
        Rotate(270, Ease.OutQuad);
        Image
            .FadeTo(0, Step)
            .Delayed(Step)
            .OnComplete(() =>
            {
                state = LoaderState.Hided;
                if (waitForShowing)
                    StartShowing();
                // When a show was waiting, the state is already Showing here, so handlers find
                // IsWork true.
                OnHide?.Invoke();
            });
    }

    // Each turn adds to the rotation, so a turn still running when hiding starts finishes alongside the last quarter.
    private Tween Rotate(float clockwise, Ease ease)
    {
        var turned = 0f;
        // The tween applies only the difference from its last value: going from 30 to 45 lowers
        // the rotation by 15. The remainder keeps the angle within one circle, so -370 becomes
        // -10.
        return Tween
            .To(
                () => turned,
                value => (Owner.LocalRotation, turned) = ((Owner.LocalRotation - (value - turned)) % 360, value),
                clockwise,
                Step
            )
            .For(Owner)
            .Eased(ease);
    }
}
