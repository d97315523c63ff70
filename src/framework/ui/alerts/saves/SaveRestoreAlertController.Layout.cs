/*
 * Builds two windows in one layer: the offer to restore and the confirmation for starting over.
 * OnCreate hides the second at once, and Turn swaps them by fading one out and the other in.
 */
namespace Fernhollow.GameCore.Features;

public partial class SaveRestoreAlertController
{
    /// <summary>
    /// Each group is a whole page, so that fading and blocking clicks apply to all of it.
    /// </summary>
    private CanvasGroup startGroup = null!,
        confirmGroup = null!;
    /// <summary>
    /// Restoring and starting over answer the alert; the other two only turn the page.
    /// </summary>
    private Button restoreButton = null!,
        noThanksButton = null!,
        startOverButton = null!,
        cancelButton = null!;

    // Starting over lies where restoring did, so that a double click on "no thanks" cannot reach it.
    protected override Element Build() =>
        Layer(
            Scrim(),
            Window(
                    "FHGC_SAVE_RESTORE_TITLE",
                    Icon("icons/ui/book", 44),
                    Text("FHGC_SAVE_RESTORE_DESC").Prose(),
                    Row(
                        12,
                        SideButton("FHGC_SAVE_RESTORE_DECLINE", out noThanksButton),
                        GoodButton("FHGC_SAVE_RESTORE_BTN", out restoreButton)
                    )
                )
                .As(out startGroup),
            Window(
                    "FHGC_SAVE_START_OVER_TITLE",
                    Icon("icons/ui/warning", 44),
                    Text("FHGC_SAVE_START_OVER_DESC").Prose().Tint(Theme.BadInk),
                    Row(
                        12,
                        SideButton("Common/CANCEL", out cancelButton),
                        DangerButton("FHGC_SAVE_START_OVER_BTN", out startOverButton)
                    )
                )
                .As(out confirmGroup)
        );
}
