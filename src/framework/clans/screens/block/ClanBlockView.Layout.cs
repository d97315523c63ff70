/*
 * Lays out a clan's row as a card and captures the labels and images that a derived view fills.
 * The icon view and the mark controller are views of their own, created with the fields so that
 * Build can place their elements.
 */
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.ClanBlock;

public partial class ClanBlockView
{
    protected readonly ClanBlockMarkController clanBlockMarkController = new();
    protected Label titleText = null!,
        placeText = null!,
        scoreText = null!,
        userAmountText = null!,
        countryText = null!;
    protected Element privacyMarker = null!;
    protected readonly PredefinedIconView iconView = new();
    protected SpritePackView scoreImage = null!;

    /// <summary>
    /// Only the middle column grows; the others have fixed widths, so places, scores and marks line
    /// up from row to row. The width of 50 for the marks is their two boxes of 24 plus the gap of
    /// 2.
    /// </summary>
    protected override Element Build() =>
        Card(
                Row(
                    8,
                    Text(out placeText).Heading().Golden().OneLine().Width(56),
                    Layer(iconView.Element.Fill()).Size(44),
                    Column(
                            2,
                            Row(
                                4,
                                Text(out titleText).Heading().OneLine().NoTags().Grow(),
                                Icon("icons/ui/lock", 16).As(out privacyMarker)
                            ),
                            Text(out countryText).Small().OneLine()
                        )
                        .Grow(),
                    Column(
                            2,
                            IconText(Layer(Layer().As(out scoreImage)).Size(16), Text(out scoreText)),
                            IconText(Icon("icons/ui/people", 16), Text(out userAmountText))
                        )
                        .Width(78),
                    clanBlockMarkController.Element.Width(50)
                )
            )
            .Height(58);
}
