/*
 * Lays a clear box over the whole layer, beneath the menu's box, and keeps the CanvasGroup that
 * Show and Hide fade.
 */
namespace Fernhollow.Clans.Controller.ContextMenu;

public partial class ContextController
{
    private readonly MenuController menuController = new();
    private CanvasGroup canvasGroup = null!;

    protected override Element Build() =>
        Layer(Box(new Shape(Color.Clear)).Fill(), menuController.Element)
            .Fill()
            .As(out canvasGroup)
            .Named(nameof(ContextController));
}
