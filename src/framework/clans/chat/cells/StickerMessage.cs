/*
 * Builds the chat cell for a sticker and fills it from the feed item. Build must run before
 * UpdateViews, since it makes the labels, images and SenderBlock that UpdateViews writes to. Each
 * update shows a temporary sender and the sticker at once, then asks for the profile, whose reply
 * SenderBlock drops if the cell was destroyed or has moved on to another item.
 */
using Fernhollow.Clans.Model.Chat.Stickers;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>A sticker a member posted, with its sender; a sticker this game does not know shows as an empty frame.</summary>
public sealed class StickerMessage : MessageWithHeader
{
    private Label nicknameText = null!;
    private PredefinedIconView iconView = null!;
    private Image stickerImage = null!;
    private SenderBlock sender = null!;
    /// <summary>
    /// Null until Inject; an update before that shows no sticker picture.
    /// </summary>
    private StickersStorage? stickersStorage;

    public override ClanChatFeedItemType MessageType => ClanChatFeedItemType.StickerMessage;
    public Image Sticker => stickerImage;

    public override void Inject(
        ChatCommandHandler<ClanChatFeedItemType>? commandHandler,
        PlayerProfileCache? profileCache,
        ClanFullSettings? settings,
        ClanCore core
    )
    {
        base.Inject(commandHandler, profileCache, settings, core);
        stickersStorage = core.State.StickersStorage;
    }

    public override void UpdateViews()
    {
        base.UpdateViews();
        // Without a clan item the sender and sticker keep what they last showed.
        if (ClanItem is not { } item)
            return;
        // Goes before Load, so that it cannot overwrite a loaded name; it also stays when the
        // profile is missing or has no nickname.
        sender.ShowPlaceholder(item.playerId);
        // An unknown id gives null, which also removes the picture left by the cell's previous
        // item.
        stickerImage.Sprite = stickersStorage?.GetStickerData(item.info.stickerId)?.Picture;
        // The role view shares the nickname label, so it is refreshed only after the real name is
        // written.
        sender.Load(this, item.playerId, () => RoleView?.UpdateViews());
    }

    public override void Clear() => sender.Clear();

    protected override Element Build()
    {
        var root = Row(
                6,
                CellParts.Avatar(out iconView).Top(),
                Column(
                        2,
                        CellParts
                            .HeadRow(out nicknameText, out Image badgeIcon, out Image roleIcon, out Label date)
                            .As(out Element head),
                        Row(
                            Layer(
                                    Box(new Shape(Theme.GoodLight.WithAlpha(0.35f), 10))
                                        .Hidden()
                                        .As(out Element ownMark),
                                    Picture(out stickerImage).Fill((2, 2))
                                )
                                .Size(84),
                            Spacer()
                        )
                    )
                    // Its name and time line up with those inside the other cells' bubbles.
                    .Pad((CellParts.BubbleSide, 0))
                    .Grow(),
                Space(CellParts.AnswerRoom)
            )
            .Pad((6, 6, 6, 2));
        (header, dateText, playerMessageMark) = (head, date, ownMark);
        // Made here because its parts exist only once the row above is built.
        sender = new SenderBlock(nicknameText, iconView, badgeIcon.Owner, badgeIcon);
        useRoleView = true;
        roleViewData = new FeedMessageRoleData(nicknameText, roleIcon);
        root.Add(new MessageWithContextMenu());
        return root;
    }
}
