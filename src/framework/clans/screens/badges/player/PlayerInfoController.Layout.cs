using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Badges.UserBadges;

public partial class PlayerInfoController
{
    private readonly PredefinedIconView iconView = new();
    private Label nicknameText = null!;
    private AddressableSpriteView badgeIconImage = null!;
    private Element badgeIconContainer = null!,
        badgePlaceholder = null!;

    protected override Element Build() =>
        Panel(
                Row(
                    8,
                    Layer(iconView.Element.Fill()).Size(34).Clip(4),
                    Text(out nicknameText).NoTags().Left().OneLine().Grow(),
                    Layer(
                            Layer(Picture(null).Size(34).As(out badgeIconImage)).As(out badgeIconContainer).Hidden(),
                            Hollow().Size(34).As(out badgePlaceholder)
                        )
                        .Size(34)
                )
            )
            .Height(46)
            .Named("PlayerInfo");
}
