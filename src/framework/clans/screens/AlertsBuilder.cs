/*
 * Builds the yes/no alerts for kicking a member, leaving a clan and disbanding it. The methods
 * only return the alert with its text keys and the caller's callbacks; they change nothing in the
 * clan themselves.
 */
namespace Fernhollow.Clans.Controller;

/// <summary>The questions a clan screen asks before it kicks, leaves or disbands; the caller queues them.</summary>
public static class AlertsBuilder
{
    private const string Cancel = "CANCEL";

    /// <summary>
    /// The name goes in as a message argument beside the text keys, and a null name becomes an
    /// empty string so that there is still one argument.
    /// </summary>
    public static YesNoAlert CreateKickUserAlert(string? userName, Block? onAccept, Block? onCancel) =>
        new(
            AlertType.Negative,
            "CLANS_ALERT_KICK_USER_T",
            "CLANS_ALERT_KICK_USER_D",
            "CLANS_ALERT_KICK_USER_ACT",
            Cancel,
            onAccept,
            onCancel
        )
        {
            MessageArguments = [userName ?? ""],
        };

    public static YesNoAlert CreateLeaveClanAlert(Block? onAccept, Block? onCancel) =>
        new(
            AlertType.Negative,
            "CLANS_ALERT_EXIT_CLAN_T",
            "CLANS_ALERT_EXIT_CLAN_D",
            "CLANS_ALERT_EXIT_CLAN_ACT",
            Cancel,
            onAccept,
            onCancel
        );

    /// <summary>
    /// Disbanding alone uses the Destructive type; the other two are Negative.
    /// </summary>
    public static YesNoAlert CreateDestroyClanAlert(Block? onAccept, Block? onCancel) =>
        new(
            AlertType.Destructive,
            "CLANS_ALERT_DES_CLAN_T",
            "CLANS_ALERT_DES_CLAN_D",
            "CLANS_ALERT_DES_CLAN_ACT",
            Cancel,
            onAccept,
            onCancel
        );
}
