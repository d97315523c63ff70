using Fernhollow.Clans.ViewModel.Chat;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Chat.Messages;

public partial class GlobalMessage
{
    // As wide as the chat's window, across the screen or upright, so that a cell always takes the list's whole width;
    // its text has what the sender's picture and the margins leave.
    private const int LandscapeWidth = 620,
        PortraitWidth = 330,
        AvatarAndMargins = 16 + 34 + 6 + 16;

    protected override Element Build()
    {
        (landscapePreferredWidth, landscapeContentPreferredWidth) = (LandscapeWidth, LandscapeWidth - AvatarAndMargins);
        (portraitPreferredWidth, portraitContentPreferredWidth) = (PortraitWidth, PortraitWidth - AvatarAndMargins);
        var root = Row(
                6,
                Layer(
                        CellParts.Avatar(out iconView).Fill(),
                        Icon(out countryImage, 14).CenterAt(Anchor.LowerRight, -3, 3)
                    )
                    .Size(34)
                    .Top()
                    .Tappable(out playerProfileButton),
                CellParts
                    .Bubble(
                        out Element ownMark,
                        Row(
                                5,
                                Text(out nicknameText).Small().OneLine().Left().NoTags(),
                                CellParts.Badge(out badgeIcon),
                                UseIcon(out clanIconView).Size(16).Hidden(),
                                Row(
                                        5,
                                        Layer(UseIcon(out clanIconViewLandscape).Fill()).Size(16),
                                        Text(out clanNameLandscape)
                                            .Small()
                                            .Prose()
                                            .OneLine()
                                            .NoTags()
                                            .Tint(Theme.SoftInk)
                                    )
                                    .As(out Element clanContainer),
                                Spacer(),
                                Text(out dateText).Small().Prose().OneLine().Tint(Theme.FaintInk)
                            )
                            .Height(16),
                        Text(out Label _).Prose().Left().As(out messageText),
                        Extra()
                    )
                    .Grow()
                    .As(out LayoutElement content)
            )
            .Pad((16, 6, 16, 2))
            .As(out HorizontalLayoutGroup group)
            .As(out LayoutElement cell);
        // The widths are what the cell asks for; a narrower list still has it.
        (layoutElement, contentLayoutElement) = (cell, content);
        cell.MinWidth = content.MinWidth = 0;
        (playerMessageMark, landscapeClanContainer, badgeContainer) = (ownMark, clanContainer, badgeIcon.Owner);
        // Across the screen the cell has the width to spare for less of a margin.
        root.Add(new LandscapeLayoutChanger(group, 6, 6));
        root.Add(new GlobalMessageWithContextMenu());
        return root;
    }

    private static Element UseIcon(out PredefinedIconView icon)
    {
        icon = new PredefinedIconView();
        return icon.Element;
    }

    /// <summary>What a kind of message shows under its text.</summary>
    protected virtual Element? Extra() => null;
}
