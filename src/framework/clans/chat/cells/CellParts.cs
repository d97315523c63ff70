using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>The pieces that the chat's cells are made of.</summary>
internal static class CellParts
{
    /// <summary>A bubble's inner margin above its first line, the gap between its lines and its header's height.</summary>
    public const int BubbleTop = 6,
        BubbleGap = 2,
        HeadHeight = 16,
        BubbleSide = 8;

    /// <summary>
    /// The room at a cell's right that a text message keeps for the arrow of an answer; the other cells keep it too, so
    /// that every cell of the feed ends at one edge.
    /// </summary>
    public const int AnswerRoom = 18;

    public static Element Avatar(out PredefinedIconView icon, float size = 34)
    {
        icon = new PredefinedIconView();
        return Layer(Box(new Shape(Theme.Inset, 6)), icon.Element.Fill((2, 2))).Size(size);
    }

    /// <summary>A parchment bubble; the mark over it shows on the player's own messages.</summary>
    public static Element Bubble(out Element ownMark, params Element?[] content) =>
        Column(
                BubbleGap,
                [
                    Box(new Shape(Theme.GoodLight.WithAlpha(0.35f), 8)).Fill().Untouchable().Hidden().As(out ownMark),
                    .. content,
                ]
            )
            .Pad((BubbleSide, BubbleTop))
            .On(new Shape(Theme.Paper, 8) { Outline = Theme.Outline });

    /// <summary>The sender's name, the badge the sender wears, a rank icon, and when it was posted.</summary>
    public static Element HeadRow(out Label nickname, out Image badgeIcon, out Image roleIcon, out Label date) =>
        Row(
                5,
                Text(out nickname).Small().OneLine().Left().NoTags(),
                Badge(out badgeIcon),
                Icon(out roleIcon, 14).Hidden(),
                Spacer(),
                Text(out date).Small().Prose().OneLine().Tint(Theme.FaintInk)
            )
            .Height(HeadHeight);

    /// <summary>A line of the clan's own news: a picture and a text with the players in it.</summary>
    public static Element Notice(string icon, params Element?[] content) =>
        Row(6, Icon(icon, 20), Row(4, content).Loose().Grow()).Pad((10, 4)).On(new Shape(Theme.Inset, 10)).Height(30);

    public static Element Name(out Label nickname) => Text(out nickname).Small().OneLine().NoTags();

    /// <summary>The badge a player wears, beside the name; hidden while the player wears none.</summary>
    public static Element Badge(out Image badgeIcon) => Icon(out badgeIcon, 14).Hidden().Named("WornBadge");
}
