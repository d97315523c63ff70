/*
 * Builds the plate in two sizes from one row: portrait, name, and a square for the badge. The
 * badge picture starts hidden above a visible empty place, so the plate looks right before any
 * badge is known.
 */
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Badges.UserBadges;

public partial class PlayerInfoController
{
    /// <summary>
    /// Made with the object and not in Build, which places its element into the row.
    /// </summary>
    private readonly PredefinedIconView iconView = new();
    private Label nicknameText = null!;
    private AddressableSpriteView badgeIconImage = null!;
    private Element badgeIconContainer = null!,
        badgePlaceholder = null!;

    /// <summary>The slim form for a window's header, beside its ribbon: a tag with smaller pictures.</summary>
    public bool Compact { get; init; }

    protected override Element Build()
    {
        // One side serves the portrait, the badge and its empty place, so all three stay level: 22
        // in the compact form, 34 otherwise.
        var side = Compact ? 22 : 34;
        var plate = Row(
            Compact ? 6 : 8,
            Compact ? iconView.Portrait(side) : Layer(iconView.Element.Fill()).Size(side).Clip(4),
            Text(out nicknameText).NoTags().Left().OneLine().Grow(),
            Layer(
                    Layer(Picture(null).Size(side).As(out badgeIconImage)).As(out badgeIconContainer).Hidden(),
                    Hollow().Size(side).Named("NoBadge").As(out badgePlaceholder)
                )
                .Size(side)
        );
        return (Compact ? Card(plate).Pad((5, 4, 7, 4)).Height(30) : Panel(plate).Height(46)).Named("PlayerInfo");
    }
}
