using Fernhollow.Clans.Controller.Fragments.Profile;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Fragments.ClanInfo;

public partial class UserCellController
{
    private Label nameText = null!,
        placeText = null!,
        scoreText = null!,
        weeklyScoreText = null!,
        weeklySpheresText = null!,
        onlineDateText = null!,
        joinDateText = null!;
    private Element moderatolUnderline = null!,
        sphereRoot = null!,
        playerMarkContainer = null!,
        playerMark = null!,
        selectHighlight = null!,
        badgeContainer = null!;
    private readonly AddressableSpriteView badgeImage = new();
    private SpritePackView scoreImage = null!,
        sphereImage = null!;
    private Image roleMark = null!;
    private readonly PredefinedIconView iconView = new();
    private readonly ProfilePingController pingController = new();

    protected override Element Build() =>
        Card(
                // Tight gaps and a place of two figures, so that a row with a ping keeps its texts at their size.
                Row(
                    4,
                    Text(out placeText).Heading().OneLine().Width(22),
                    // The rank's mark sits on the portrait's corner: beside the ping it took the room the time in
                    // the clan needs, and pushed the score out of line with the other rows.
                    Layer(iconView.Element.Fill(), Icon(out roleMark, 16).CenterAt(Anchor.LowerRight, -4, 4))
                        .Size(30),
                    Column(
                            1,
                            Column(
                                0,
                                // The worn badge follows the name, as in the chat, rather than take a place of
                                // its own in the row: beside a ping that place was the time in the clan's room.
                                Row(
                                        3,
                                        Text(out nameText).Left().OneLine().NoTags(),
                                        Layer(badgeImage.Element.Fill())
                                            .Size(16)
                                            .Named("WornBadge")
                                            .As(out badgeContainer)
                                    )
                                    .Left(),
                                Box(new Shape(Theme.Light, 1)).Height(2).As(out moderatolUnderline)
                            ),
                            Text(out onlineDateText).Small().Prose().Left().OneLine()
                        )
                        .Grow(),
                    pingController.Element,
                    // The week's gain rides beside the score, so that with the spheres the column keeps to two
                    // lines and clear of the row's edges.
                    Column(
                            2,
                            Row(
                                3,
                                Layer(Layer().As(out scoreImage)).Size(14),
                                Text(out scoreText).OneLine(),
                                Text(out weeklyScoreText).Small().OneLine().Tint(Theme.GoodInk)
                            ),
                            IconText(Layer(Layer().As(out sphereImage)).Size(12), Text(out weeklySpheresText).Small())
                                .As(out sphereRoot)
                        )
                        .Width(74)
                        .MinWidth(60),
                    // On one line and never squeezed, so that the longest time in the clan, "Member for 12 months",
                    // still fits in the smallest type.
                    Text(out joinDateText).Small().Prose().OneLine().Width(84)
                )
            )
            .Height(48)
            .With(
                Box(new Shape(Theme.Hover, 7) { Outline = Tone.Amber.Dark })
                    .Fill()
                    .Untouchable()
                    .As(out selectHighlight),
                Layer(Box(Tone.Gold.Outlined(3)).Size(8, 30).At(Anchor.MiddleRight, -2).As(out playerMark))
                    .Clip()
                    .Untouchable()
                    .As(out playerMarkContainer)
            )
            .Tappable(out Button _);
}
