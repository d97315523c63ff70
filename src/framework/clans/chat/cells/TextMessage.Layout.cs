/*
 * Lays out the text message cell and hands its parts to the fields that the rest of the class
 * updates, swipes and fades. SenderBlock is not made here: the Sender property makes it once from
 * the nickname, icon and badge fields, so these must be set before its first use and replacing
 * them later would not reach it.
 */
namespace Fernhollow.Clans.Controller.Chat.Messages;

public partial class TextMessage
{
    /// <summary>
    /// Fixed, so the length of the answered message does not change the cell's height.
    /// </summary>
    private const int QuoteHeight = 16;

    protected override Element Build()
    {
        var root = Row(
                6,
                CellParts.Avatar(out iconView).Top(),
                CellParts
                    .Bubble(
                        out Element ownMark,
                        Box(new Shape(Theme.GoldLight.WithAlpha(0.35f), 8))
                            .Fill()
                            .Untouchable()
                            .Hidden()
                            .As(out Element answerMark),
                        CellParts
                            .HeadRow(out nicknameText, out Image badge, out Image roleIcon, out Label date)
                            .As(out Element head),
                        Panel(Text(out Label _).Small().Prose().Left().OneLine().As(out answerText))
                            .Pad((6, 2))
                            .Height(QuoteHeight)
                            .As(out Element answer),
                        Text(out Label _).Prose().Left().As(out messageText),
                        Extra()
                    )
                    .Grow(),
                Icon("icons/ui/back", CellParts.AnswerRoom).As(out answerIcon)
            )
            .Pad((6, 6, 6, 2))
            .As(out HorizontalLayoutGroup group)
            .As(out Element rect);
        (header, dateText, answerContainer, contentLayoutGroup, viewRect, playerMessageMark) = (
            head,
            date,
            answer,
            group,
            rect,
            ownMark
        );
        // Hidden until UpdateViews finds another member's answer to the local player.
        selfAnswerBgContainer = answerMark;
        // The arrow's alpha follows the swipe: with the default distance of 27, a drag of 13.5 to
        // the left gives 0.5, and letting go at 0.8 or more (21.6) answers.
        answerIcon.Alpha = 0;
        (badgeContainer, badgeIcon) = (badge.Owner, badge);
        useRoleView = true;
        roleViewData = new FeedMessageRoleData(nicknameText, roleIcon);
        root.Add(new NestedScrollDrag { Horizontal = true });
        root.Add(new MessageWithContextMenu());
        return root;
    }

    /// <summary>What a kind of message shows under its text.</summary>
    protected virtual Element? Extra() => null;
}
