/*
 * Lays out one applicant's row: number, icon with name and online text, scores, and the answer
 * area. The row's logic fills the texts and listens to the three buttons. The buttons and the
 * outcome icons share one Stack, so the outcome appears just where the buttons were.
 */
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Fragments.ClanJoinRequests;

public partial class JoinRequestCell
{
    private Label nameText = null!,
        scoreText = null!,
        weeklyScoreText = null!,
        onlineDateText = null!,
        requestNumberText = null!;
    private readonly PredefinedIconView playerIcon = new();
    private SpritePackView scoreImage = null!;
    private Button profileButton = null!,
        acceptButton = null!,
        declineButton = null!;
    /// <summary>
    /// Answer starts the one that belongs to the tapped button, and LoadingStarted later tells
    /// which of them has to be stopped.
    /// </summary>
    private ButtonLoaderAnimator acceptLoader = null!,
        declineLoader = null!;
    /// <summary>
    /// OnRequestCompleted turns one of the two on and the other off before their group fades in.
    /// </summary>
    private Element acceptedIcon = null!,
        declinedIcon = null!;
    /// <summary>
    /// OnStart sets the buttons to alpha 1 and the outcome to 0, and ShowCompleteGroup fades each
    /// to the opposite value.
    /// </summary>
    private CanvasGroup buttonsGroup = null!,
        completeGroup = null!;

    /// <summary>
    /// The answer area is 156 wide: two buttons of at least 72 and the gap of 6 need 150, which
    /// leaves 6 to spare. The tappable part ends before the scores, so the answer buttons lie
    /// outside the area that opens the profile.
    /// </summary>
    protected override Element Build() =>
        Card(
                Row(
                    6,
                    Text(out requestNumberText).Heading().OneLine().Width(22),
                    Row(
                            6,
                            Layer(playerIcon.Element.Fill()).Size(30),
                            Column(
                                    1,
                                    Text(out nameText).Left().OneLine().NoTags(),
                                    Text(out onlineDateText).Small().Prose().Left().OneLine()
                                )
                                .Grow()
                        )
                        .Grow()
                        .Tappable(out profileButton),
                    Column(
                            0,
                            IconText(Layer(Layer().As(out scoreImage)).Size(14), Text(out scoreText)),
                            Text(out weeklyScoreText).Small().OneLine().Tint(Theme.GoodInk)
                        )
                        .Width(56),
                    Stack(
                            Row(
                                    6,
                                    GoodButton("CLANS_ACCEPT", out acceptButton)
                                        .MinWidth(72)
                                        .WithLoader(out acceptLoader),
                                    DangerButton("CLANS_DECLINE", out declineButton)
                                        .MinWidth(72)
                                        .WithLoader(out declineLoader)
                                )
                                .As(out buttonsGroup),
                            Row(
                                    4,
                                    Icon("icons/ui/check", 18).As(out acceptedIcon),
                                    Icon("icons/ui/close", 18).As(out declinedIcon)
                                )
                                .As(out completeGroup)
                        )
                        .Width(156)
                )
            )
            .Height(46);
}
