/*
 * Shows one row for exporting and one for importing, each with a name field and a button, and
 * passes clicks to the save exchange feature. Build has to run before OnCreate, which uses the
 * fields and buttons that Build creates. Outcomes are shown as notifications.
 */
namespace Fernhollow.GameCore.Features.SaveExchange;

/// <summary>The debug screen's section for exporting the running game and importing a save by name.</summary>
public sealed class SaveExchangeDebugModePanel : View
{
    private InputField exportSaveNameField = null!;
    private InputField importSaveNameField = null!;
    private Button exportButton = null!;
    private Button importButton = null!;

    protected override Element Build() =>
        Panel(
            Row(
                8,
                TextField("SAVE_EXCHANGE_NAME", out exportSaveNameField).Grow(),
                SideButton("SAVE_EXCHANGE_EXPORT", out exportButton)
            ),
            Row(
                8,
                TextField("SAVE_EXCHANGE_NAME", out importSaveNameField).Grow(),
                DangerButton("SAVE_EXCHANGE_IMPORT", out importButton)
            )
        );

    protected override void OnCreate()
    {
        (exportSaveNameField.SubmitButton, importSaveNameField.SubmitButton) = (exportButton, importButton);
        // Null when the exchange is switched off; a click then does nothing and shows no message.
        var exchange = FHGC.Features.SaveExchange();
        // An empty name is allowed, as the feature then makes one from the player's id.
        exportButton.Clicked += () =>
            exchange?.ExportCurrentSave(
                exportSaveNameField.Text,
                () => Tell(NotificationType.Positive, "Exported successfully"),
                TellFailure
            );
        // There is no success message because a successful import quits the game.
        importButton.Clicked += () => exchange?.ImportSave(importSaveNameField.Text, TellFailure);
    }

    private static void TellFailure(long code, string? message) =>
        Tell(NotificationType.Warning, $"Operation failed with code {code}: {message}");

    private static void Tell(NotificationType type, string message) =>
        FHGC.Features.Notifications().ShowNotification(new(type, message));
}
