/*
 * Builds the request bar in two forms laid over each other: a full row with captions and a compact
 * row of icons, which starts hidden. Both offer a request button, a take button and a locked
 * notice with a timer, so a change to one control has to reach its twin for the forms to agree.
 */
namespace Fernhollow.Clans.Controller.Chat;

public partial class RequestController
{
    /// <summary>
    /// Each locked element encloses its form's timer, so hiding it hides the timer too.
    /// </summary>
    private Element fullSizeContainer = null!,
        compactContainer = null!,
        requestLocked = null!,
        compactRequestLocked = null!;
    private Button requestButton = null!,
        takeButton = null!,
        compactRequestButton = null!,
        compactTakeButton = null!;
    /// <summary>
    /// The full label has 70 to itself, while the compact one shares 70 with its icon and so has
    /// less room for the same text.
    /// </summary>
    private Label timerText = null!,
        compactTimerText = null!;

    /// <summary>
    /// The compact row needs 28 + 4 + 28 + 4 + 70 = 134, which fits the 170 that
    /// LandingFeedController gives this bar.
    /// </summary>
    protected override Element Build() =>
        Layer(
                Row(
                        6,
                        SideButton("CLANS_RESOURCES_REQUEST", out requestButton, Icon("icons/ui/gift", 16))
                            .Height(28)
                            .Grow(),
                        GoodButton("CLANS_RESOURCES_TAKE_GIFTS", out takeButton, Icon("icons/ui/chest", 16))
                            .Height(28)
                            .Grow(),
                        Panel(
                                Row(
                                    6,
                                    Icon("icons/ui/hourglass", 16),
                                    Text("CLANS_RESOURCES_NEXT_REQUEST").Small().Prose().OneLine(),
                                    Text(out timerText).OneLine().Width(70)
                                )
                            )
                            .Height(28)
                            .Grow()
                            .As(out requestLocked)
                    )
                    .Fill()
                    .As(out fullSizeContainer),
                Row(
                        4,
                        IconButton("icons/ui/gift", out compactRequestButton).Size(28),
                        IconButton("icons/ui/chest", out compactTakeButton, Tone.Green).Size(28),
                        IconText(Icon("icons/ui/hourglass", 14), Text(out compactTimerText).Small().OneLine())
                            .Width(70)
                            .As(out compactRequestLocked)
                    )
                    .Fill()
                    .Hidden()
                    .As(out compactContainer)
            )
            .Height(28)
            .Named(nameof(RequestController));
}
