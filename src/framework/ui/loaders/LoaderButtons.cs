/*
 * Prepares a button for a loader animator by wrapping what is on its face in one group and adding
 * centred icons beside it. The button must already have a Button with a target graphic, since both
 * are used without a check.
 */
namespace Fernhollow.GameCore.UI;

public static class LoaderButtons
{
    /// <summary>Gives a themed button a spinner and a tick that take the place of its caption while its request runs.</summary>
    public static Element WithLoader(this Element button, out ButtonLoaderAnimator loader)
    {
        var (content, spinner, tick) = Dress(button);
        loader = button.Add(new ButtonLoaderAnimator(button.Get<Button>()!, content, spinner, tick));
        return button;
    }

    /// <summary>
    /// The type of the caller's out variable picks this overload, which adds a close icon as a
    /// fifth argument.
    /// </summary>
    public static Element WithLoader(this Element button, out StateButtonLoaderAnimator loader)
    {
        var (content, spinner, tick) = Dress(button);
        loader = button.Add(
            new StateButtonLoaderAnimator(button.Get<Button>()!, content, spinner, tick, Mark(button, "icons/ui/close"))
        );
        return button;
    }

    private static (CanvasGroup Content, Image Spinner, Image Tick) Dress(Element button)
    {
        var face = button.Get<Button>()!.TargetGraphic!.Element;
        // The children are gathered into a new collection before the row takes them over. The
        // icons are added only afterwards, so they stay out of the content group.
        face.With(Row(5, [.. face.Children.Cast<Element>()]).As(out CanvasGroup content));
        return (content, Mark(button, "icons/ui/spinner"), Mark(button, "icons/ui/check"));
    }

    private static Image Mark(Element button, string art) =>
        button.AddChild(Icon(art).At(Anchor.MiddleCenter, 0, 1.5f)).Get<Image>()!;
}
