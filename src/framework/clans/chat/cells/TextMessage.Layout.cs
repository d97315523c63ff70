namespace Fernhollow.Clans.Controller.Chat.Messages;

public partial class TextMessage
{
    private const int QuoteHeight = 16;

    // The own answer's tint starts in the gap between the answered message and the text.
    private const int TintUnderQuote =
        CellParts.BubbleTop + CellParts.HeadHeight + CellParts.BubbleGap + QuoteHeight + CellParts.BubbleGap / 2;

    protected override Element Build()
    {
        var root = Row(
                6,
                CellParts.Avatar(out iconView).Top(),
                CellParts
                    .Bubble(
                        out Element ownMark,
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
        selfAnswerBgContainer = ownMark;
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
