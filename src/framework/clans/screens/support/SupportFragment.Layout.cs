/*
 * Lays out the support window: rows of facts about the player and the device, a row with the group
 * and mail buttons, and a main button for writing to support. Captions given as keys are fixed
 * here, while labels taken through out arguments get their text in OnStart. Build has to run
 * before OnStart, which writes to these labels and subscribes to the buttons.
 */
namespace Fernhollow.Clans.Controller.Fragments.Support;

public partial class SupportFragment
{
    private Label osVersionLabel = null!,
        cloudNameLabel = null!,
        playerIdText = null!,
        gameVersionText = null!,
        osVersionText = null!,
        deviceModelText = null!,
        vkGroupLinkText = null!,
        mailLinkText = null!;
    /// <summary>
    /// supportButton and mailButton both lead to SendMail. The captions of the two side buttons are
    /// the link and address labels, whose text OnStart also tests to decide which buttons show.
    /// </summary>
    private Button supportButton = null!,
        vkButton = null!,
        mailButton = null!;

    protected override Element Build() =>
        Sheet(
            Window(
                    "CLANS_SUPPORT_TITLE",
                    Text("CLANS_SUPPORT_DESCRIPTION").Prose(),
                    Panel(
                        // The name made from the player's id, by which support finds the player whatever name was chosen.
                        NamedRow("CLANS_SUPPORT_PLAYER", Text(out playerIdText).OneLine()),
                        NamedRow("CLANS_SUPPORT_GAME_VERSION", Text(out gameVersionText).OneLine()),
                        NamedRow(Text(out osVersionLabel), Text(out osVersionText).OneLine()),
                        NamedRow("CLANS_SUPPORT_DEVICE", Text(out deviceModelText).OneLine()),
                        NamedRow(Text(out cloudNameLabel), Text("CLANS_SUPPORT_CLOUD_FOLDER").OneLine())
                    ),
                    Row(
                        10,
                        SideButton(Text(out vkGroupLinkText), out vkButton, Icon("icons/ui/globe", 16)),
                        SideButton(Text(out mailLinkText), out mailButton, Icon("icons/ui/mail", 16))
                    ),
                    MainButton("CLANS_SUPPORT_WRITE", out supportButton)
                )
                .Width(440)
        );
}
