/*
 * Builds the clan chat bar's elements and hands the ones used later to fields of the class. One
 * layer holds the folded row with its sticker button and tappable text box, the editing row with
 * the real input field, the answer strip and the sticker panel. Nothing here chooses which of them
 * is shown.
 */
using Fernhollow.Clans.Controller.Chat.Stickers;
using Fernhollow.Clans.ViewModel.Chat;

namespace Fernhollow.Clans.Controller.Chat;

public partial class ClanChatChatingControl
{
    protected override Element Build()
    {
        // Made before the layer below, which takes the panel's Element as a child.
        stickerPanelController = new StickerPanelController();
        // Opaque, as it rides over the feed's edge, where the feed makes room for it.
        var answer = Row(Text(out Label _).Small().OneLine().Left().Grow().As(out AnswerController answerText))
            .Pad((8, 2))
            .On(new Shape(Theme.Paper, 6) { Outline = Theme.Outline })
            .Height(26)
            .As(out CanvasGroup fader);
        (answerController, answerFader) = (answerText, fader);
        // The editing row starts at 52 = 8 padding + 36 button + 8 gap, so its input field lies
        // just where the folded text box was and the sticker button stays uncovered; change these
        // together. The hint and messageText share one box in the same way. The answer strip (17 -
        // 26 / 2) and the sticker panel (56 - 104 / 2) both begin 4 from the bar's upper edge.
        var bar = Layer(
                Row(
                        8,
                        IconButton("icons/ui/sticker", out Button stickers).Size(36).Named("StickersButton"),
                        Box(new Shape(Theme.Paper, 6) { Outline = Theme.Outline })
                            .With(
                                Text("CLANS_CHAT_WRITE_HINT")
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
                    .Pad((8, 4))
                    .Fill()
                    .As(out Element folded),
                Row(8, TextField("CLANS_CHAT_WRITE_HINT", out messageInputField).Height(34).Grow())
                    .Pad((52, 4, 8, 4))
                    .Fill()
                    .As(out Element editing),
                answer.CenterAt(Anchor.UpperCenter, 0, 17).Width(360).As(out Element answerBox),
                // Over the input's right end, which the chat's bar of requests leaves free beside it.
                stickerPanelController.Element.CenterAt(Anchor.UpperRight, -240, 56).Size(480, 104)
            )
            .On(new Shape(Theme.Inset, 6));
        (buttonsContainer, inputContainer, answerContainer, answerContainerRect, answerContainerRoot) = (
            folded,
            editing,
            answerBox,
            answerBox,
            bar
        );
        (openStickerPanelButton, placeholderText) = (stickers, hint);
        // answerContainer and answerContainerRect both come from the answer box, but
        // answerContainerRoot is the whole bar, input included.
        return bar;
    }
}
