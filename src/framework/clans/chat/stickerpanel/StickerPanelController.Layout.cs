/*
 * Builds the picker's element tree and fills the fields that the rest of the class uses to scroll
 * and fade. The scrolling row, with the edge mark laid over it, shares a card with the close
 * button, and the offer is placed apart, outside both fades. Build must run before the panel is
 * injected or opened.
 */
using Fernhollow.Clans.Controller.Common;

namespace Fernhollow.Clans.Controller.Chat.Stickers;

public partial class StickerPanelController
{
    /// <summary>
    /// Nested inside contentFade: ShowGraphics and HideGraphics set this one directly, without
    /// touching the fade that is handed to Parts.
    /// </summary>
    private CanvasGroup graphicsFade = null!;
    private CanvasGroup contentFade = null!;
    private Element content = null!;
    private ScrollView scroll = null!;

    protected override BottomPanelParts Parts =>
        field ??= new(Owner, contentFade, content, [closeButtonController.Button]);

    protected override Element Build() =>
        Layer(
                Layer(
                        Card(
                                Row(
                                    6,
                                    Layer(
                                            ScrollAcross(out scroll, stickersController.Element).Fill(),
                                            newStickerController.Element.Fill()
                                        )
                                        .Clip()
                                        .Height(80)
                                        .Grow(),
                                    closeButtonController.Element
                                )
                            )
                            .Fill()
                            .As(out graphicsFade)
                    )
                    .Fill()
                    .As(out contentFade)
                    .As(out content),
                stickersBuyController.Element.CenterAt(Anchor.UpperCenter, 0, 46)
            )
            .Size(480, 104)
            .Hidden();
}
