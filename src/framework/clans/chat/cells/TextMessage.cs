using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Fernhollow.Clans.ViewModel.Chat;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>
/// A member's message: the sender, the message it answers, and the text with its emoji. Another member's message is
/// answered by swiping it to the left until the arrow is nearly whole.
/// </summary>
public partial class TextMessage : MessageWithHeader, INestedDragHelper
{
    public const string MessageDeletedKey = "CLAN_CHAT_ANSWER_DELETED";

    protected Label nicknameText = null!;
    protected bool usePredefinedMessageText;
    protected PredefinedIconView iconView = null!;
    protected EmojiText messageText = null!;
    protected SceneObject? answerContainer;

    /// <summary>The tint of another member's answer to the player, as the chat's tip on answers promises.</summary>
    protected Element? selfAnswerBgContainer;

    /// <summary>How far below the bubble's top the answer's tint starts, with and without an answered message.</summary>
    protected int answerContainerTopOffset,
        defaultTopOffset;
    protected EmojiText answerText = null!;
    protected SceneObject? badgeContainer;
    protected Image? badgeIcon;
    protected Element viewRect = null!;
    protected LayoutGroup contentLayoutGroup = null!;
    protected Image answerIcon = null!;
    private SenderBlock? sender;
    private Vector2 dragStartPos;
    private float dragPercent;

    public float AnswerTriggerPercent { get; init; } = 0.8f;

    /// <summary>The sender's badge, beside the name.</summary>
    public Sprite? BadgeShown => badgeContainer?.ActiveSelf == true ? badgeIcon?.Sprite : null;
    public float BackAnimationTime { get; init; } = 0.2f;
    public float FullDragDistance { get; init; } = 27;
    public float DragPercent => dragPercent;
    public string AnswerLine => answerText.Source;
    public bool AnswerShown => answerContainer?.ActiveSelf == true;

    /// <summary>How far below the bubble's top the answer's tint starts.</summary>
    public float TintTop => -(selfAnswerBgContainer?.OffsetMax.Y ?? 0);

    /// <summary>Whether the cell is tinted as another member's answer to the player.</summary>
    public bool MarkedAsAnswerToPlayer => selfAnswerBgContainer?.ActiveSelf == true;

    public override ClanChatFeedItemType MessageType => ClanChatFeedItemType.Message;

    public bool IsCanAnswer => FeedItem is { } item && item.playerId != LocalPlayerId;

    protected virtual string? LocalPlayerId => ProfileCache?.LocalPlayer.Id ?? Core?.State.Game?.PlayerId;

    public void TriggerAnswer()
    {
        if (ClanItem is { } item)
            CommandHandler?.AnswerToPlayer(item.id, item.playerId, item.info.message);
    }

    public override void UpdateViews()
    {
        base.UpdateViews();
        if (ClanItem is not { } item)
            return;
        Sender.ShowPlaceholder(item.playerId);
        var answering = item.IsAnswerMessage() || item.IsAnswerMessageDeleted();
        if (answerContainer is not null)
        {
            answerContainer.SetActive(answering);
            selfAnswerBgContainer?.OffsetMax = selfAnswerBgContainer.OffsetMax with
            {
                Y = -(answering ? answerContainerTopOffset : defaultTopOffset),
            };
        }
        selfAnswerBgContainer?.SetActive(
            item.IsAnswerMessage() && !IsPlayerMessage && item.info.mentionedPlayerId == LocalPlayerId
        );
        if (item.IsAnswerMessage())
            ShowAnswerLine(item);
        else if (item.IsAnswerMessageDeleted())
            answerText.SetText(ClansLocalization.Get(MessageDeletedKey));
        if (!usePredefinedMessageText)
            messageText.SetText(item.info.message);
        // An answer for an item that the cell no longer shows is dropped.
        GetProfile(
            item.playerId,
            profile =>
            {
                if (ReferenceEquals(FeedItem, item))
                    OnProfileLoaded(profile);
            }
        );
    }

    public virtual void OnProfileLoaded(IPlayerProfile? profile)
    {
        if (!Disposed && Sender.Show(this, profile) && CanUseRoleView)
            RoleView!.UpdateViews();
    }

    public override void Clear() => Sender.Clear();

    public void OnInitializePotentialDrag(PointerEvent pointer) { }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (!IsCanAnswer)
            return;
        answerInputBlocked = true;
        StopSwipeTweens();
        dragStartPos = viewRect.ToLocal(pointer.PressPosition);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsCanAnswer)
            return;
        var dx = viewRect.ToLocal(pointer.Position).X - dragStartPos.X;
        dragPercent = MathF.Min(MathF.Max(-dx, 0) / FullDragDistance, 1);
        SetLeftPadding(-(FullDragDistance * dragPercent));
        answerIcon.Alpha = dragPercent;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!IsCanAnswer)
            return;
        answerInputBlocked = false;
        StopSwipeTweens();
        var seconds = BackAnimationTime * dragPercent;
        Tween.Value(contentLayoutGroup.Padding.Left, 0, seconds, SetLeftPadding).For(contentLayoutGroup);
        answerIcon.FadeTo(0, seconds).For(answerIcon);
        if (dragPercent >= AnswerTriggerPercent)
            TriggerAnswer();
    }

    // Made on first use: a cell is given its first item before it is first shown, and its badge parts may come from
    // a subclass's layout.
    private SenderBlock Sender => sender ??= new(nicknameText, iconView, badgeContainer, badgeIcon);

    // The answered player's name follows when known, a profile without a name (one never loaded) keeping the id's;
    // a line for an item no longer shown is not written.
    private void ShowAnswerLine(ClanChatFeedItem item)
    {
        var line = item.info.mentionedMessage;
        answerText.SetText(PlayerValidationHelper.PlayerIdToTempNick(item.info.mentionedPlayerId) + ": " + line);
        GetProfile(
            item.info.mentionedPlayerId,
            profile =>
            {
                if (!Disposed && profile is not null && ReferenceEquals(FeedItem, item))
                    answerText.SetText(MemberTexts.NickOf(profile, item.info.mentionedPlayerId) + ": " + line);
            }
        );
    }

    private void SetLeftPadding(float left) =>
        contentLayoutGroup.Padding = contentLayoutGroup.Padding with { Left = (int)left };

    private void StopSwipeTweens()
    {
        answerIcon.KillTweens();
        contentLayoutGroup.KillTweens();
    }
}
