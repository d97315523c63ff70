/*
 * Builds the bonus code panel's element tree and hands its parts to the fields through out
 * parameters. The fields are null until Build has run, and OnStart then wires the buttons and the
 * input. The apply button stacks a label, a spinner and a tick, and StartButtonAnimations fades
 * between them. The spinner and the tick start at alpha 0, so the panel opens looking idle.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

public partial class CouponPanel
{
    private ErrorInputView errorInputView = null!;
    private Button closeButton = null!,
        bufferButton = null!,
        applyButton = null!;
    /// <summary>
    /// StartButtonAnimations kills the running fades of all three before it starts new ones. Idle
    /// sends the label to 1 and the loader to 0, loading the reverse, and the tick goes to 0 either
    /// way.
    /// </summary>
    private CanvasGroup textFade = null!,
        loaderFade = null!,
        successFade = null!;
    private Label bufferButtonText = null!;
    private Image bufferButtonTextUnderline = null!;
    /// <summary>
    /// The layer around the window, so the keyboard slide moves the window and leaves the sheet
    /// where it is. The offset is half the covered height: at a ratio of 0.4 and a layer 800 high
    /// it is 160.
    /// </summary>
    private Element couponFieldRoot = null!;

    protected override Element Build() =>
        Sheet(
            Layer(
                    Window(
                            "FHGC_COUPON_TITLE",
                            Row(10, Icon("icons/ui/gift", 44), Text("FHGC_COUPON_DESC").Prose().Left().Grow()),
                            Use(new ErrorInputView("FHGC_COUPON_FIELD", "FHGC_COUPON_HINT"), out errorInputView),
                            Row(
                                12,
                                SideButton(
                                    Column(
                                        1,
                                        Text("FHGC_COUPON_PASTE").As(out bufferButtonText),
                                        Box(new Shape(Theme.Light, Shape.Round))
                                            .Height(1.5f)
                                            .As(out bufferButtonTextUnderline)
                                    ),
                                    out bufferButton,
                                    Icon("icons/ui/copy", 16)
                                ),
                                GoodButton(Text("FHGC_COUPON_APPLY").As(out textFade), out applyButton)
                                    .With(
                                        Spinner(20)
                                            .At(Anchor.MiddleCenter, 0, 1.5f)
                                            .With<CanvasGroup>(fade => fade.Alpha = 0)
                                            .As(out loaderFade),
                                        // The success state's tick: a redeemed code closes the panel instead.
                                        Icon("icons/ui/check", 20)
                                            .At(Anchor.MiddleCenter)
                                            .With<CanvasGroup>(fade => fade.Alpha = 0)
                                            .As(out successFade)
                                    )
                            )
                        )
                        .Width(320)
                        .With(CornerClose(out closeButton))
                )
                .As(out couponFieldRoot)
        );
}
