namespace Fernhollow.Clans.Controller.Chat.Stickers;

public partial class StickerPanelController
{
    private CanvasGroup graphicsFade = null!;
    private ScrollView scroll = null!;

    protected override Element Build() =>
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
                    .As(out graphicsFade),
                stickersBuyController.Element.CenterAt(Anchor.UpperCenter, 0, 46)
            )
            .Size(480, 104)
            .Hidden();
}
