/*
 * Lays out the global chat's bar as layers over one inset shape: a folded face that shows the
 * unsent text, an editing face with the input field, the send button or its countdown at the
 * right, the clan toggle at the left and a clan preview at the top. Build runs once and hands the
 * pieces to this class's fields and to those inherited from ChatingControl, which hold null until
 * then. After that the other half of the class only switches pieces on and off and adjusts the
 * paddings of the two faces.
 */
using Fernhollow.Clans.Controller.ClanBlock;
using Fernhollow.Clans.ViewModel.Chat;

namespace Fernhollow.Clans.Controller.Chat;

public partial class GlobalChatChatingControl
{
    /// <summary>
    /// The first two are the toggle's icons, of which OnSendClanToggleValueChanged shows exactly
    /// one; the third is the preview, shown while the clan is to be shared.
    /// </summary>
    private SceneObject enabledButton = null!,
        disabledButton = null!,
        clanSendContainer = null!;
    private Button submitButton = null!,
        timerButton = null!;
    private Label timerText = null!;
    private SceneObject submitObject = null!,
        timerObject = null!;
    private Toggle clanSendToggle = null!;
    /// <summary>
    /// Inset copies the first group's padding to the second, so the text keeps its place when the
    /// faces swap.
    /// </summary>
    private HorizontalLayoutGroup inputTextLayoutGroup = null!,
        editingLayoutGroup = null!;
    private ClanBlockViewController clanSendView = null!;

    /// <summary>
    /// With the toggle shown the text starts at 52: 8 to the toggle, 36 for its size and 8 of gap.
    /// Resize or move the toggle and this must follow. CheckClan takes the smaller value when the
    /// player has no clan.
    /// </summary>
    public int LeftPaddingWithButtons { get; init; } = 52;
    public int LeftPaddingWithoutButtons { get; init; } = 8;

    /// <summary>
    /// Inset reserves two margins plus the shown button: 2 * 8 + 90 = 106 for sending, 2 * 8 + 110
    /// = 126 for the countdown.
    /// </summary>
    private const float Margin = 8,
        SubmitWidth = 90,
        TimerWidth = 110;

    protected override Element Build()
    {
        var field = new Shape(Theme.Paper, 6) { Outline = Theme.Outline };
        var clanToggle = Layer(
                Icon("icons/ui/people", 22).Fill((4, 4)).As(out Element on),
                Icon("icons/ui/people", 22).Fill((4, 4)).Tint(Theme.Spent).As(out Element off)
            )
            .On(new Shape(Theme.Inset, 6))
            .Size(36)
            .Named("ShareClanToggle")
            .As(out clanSendToggle)
            .At(Anchor.MiddleLeft, 8);
        // The send button stands beside both faces, so that it can be pressed while the text is being written.
        var bar = Layer(
                Row(
                        8,
                        Box(field)
                            .With(
                                Text("CLANS_GLOBAL_CHAT_WRITE_HINT")
                                    .Left()
                                    .Prose()
                                    .Tint(Theme.FaintInk)
                                    .Fill((10, 2))
                                    .As(out Element hint),
                                Text(out Label _).Left().OneLine().Fill((10, 2)).As(out messageText)
                            )
                            .Height(34)
                            .Grow()
                            .Tappable(out writeMessageButton)
                    )
                    .Pad((52, 4, 8, 4))
                    .As(out inputTextLayoutGroup)
                    .Fill()
                    .As(out Element folded),
                Row(8, TextField("CLANS_GLOBAL_CHAT_WRITE_HINT", out messageInputField).Height(34).Grow())
                    .Pad((52, 4, 8, 4))
                    .As(out editingLayoutGroup)
                    .Fill()
                    .As(out Element editing),
                Stack(
                        GoodButton("CLANS_GLOBAL_CHAT_SEND", out submitButton)
                            .Width(SubmitWidth)
                            .As(out Element submit),
                        SideButton(Text(out timerText).OneLine(), out timerButton, Icon("icons/ui/hourglass", 16))
                            .Width(TimerWidth)
                            .Hidden()
                            .As(out Element timer)
                    )
                    .At(Anchor.MiddleRight, -Margin),
                clanToggle,
                Card(Use(out clanSendView))
                    .CenterAt(Anchor.UpperCenter, 0, 40)
                    .Size(420, 66)
                    .Untouchable()
                    .As(out Element preview)
            )
            .On(new Shape(Theme.Inset, 6));
        (submitObject, timerObject) = (submit, timer);
        (buttonsContainer, inputContainer, placeholderText, enabledButton, disabledButton, clanSendContainer) = (
            folded,
            editing,
            hint,
            on,
            off,
            preview
        );
        // The countdown only informs; sending comes back when HideTimerButton swaps the buttons.
        timerButton.Interactable = false;
        return bar;
    }
}
