/*
 * Builds the scrim and corner buttons and fills the fields that the rest of the class works with.
 */
namespace Fernhollow.GameCore.Features;

public partial class FragmentControls
{
    private CanvasGroup group = null!;
    private Image background = null!;
    private Button backButton = null!,
        closeButton = null!,
        closeKeyboardButton = null!;
    private ScrollButtonControl scrollControl = null!;

    /// <summary>
    /// The close and keyboard buttons share a corner and start hidden; UpdateButtons shows at most
    /// one of them at a time.
    /// </summary>
    protected override Element Build() =>
        Layer(
                Scrim().As(out background),
                BackButton(out backButton),
                CloseButton(out closeButton).At(Anchor.UpperRight, -8, -8).Hidden(),
                IconButton("icons/ui/down", out closeKeyboardButton).At(Anchor.UpperRight, -8, -8).Hidden(),
                Use(out scrollControl).At(Anchor.LowerRight, -8, 8)
            )
            .As(out group);
}
