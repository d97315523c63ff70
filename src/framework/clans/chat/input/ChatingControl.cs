using Fernhollow.Clans.Controller.Chat.Stickers;
using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Model.Chat;
using Fernhollow.Clans.ViewModel.Chat;
using Fernhollow.GameCore.UI;
using Fernhollow.GameCore.Utils.Keyboard;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Chat;

/// <summary>
/// The bar under a chat: a folded face that shows the unsent text, and the field in which the player writes. Enter
/// hands the text to the feed, which sends it and tells the bar how it went; an answer shows the answered message over
/// the bar from the moment the player starts it until the bar folds. A subclass's layout sets the fields.
/// </summary>
public abstract class ChatingControl<T> : Engine.View
    where T : struct, Enum
{
    protected SceneObject buttonsContainer = null!,
        inputContainer = null!;
    protected Button writeMessageButton = null!;
    protected SubmitableInputField messageInputField = null!;
    protected Button? openStickerPanelButton;
    protected StickerPanelController? stickerPanelController;
    protected bool useAnswers = true;
    protected CanvasGroup? answerFader;
    protected AnswerController? answerController;
    protected SceneObject? answerContainer;

    /// <summary>The preview's own rectangle, which the keyboard lifts.</summary>
    protected Element? answerContainerRect;

    /// <summary>The area whose height scales the lift; the whole bar unless told otherwise.</summary>
    protected Element? answerContainerRoot;

    /// <summary>The folded face: the unsent text with its emoji, or a hint while there is none.</summary>
    protected EmojiText messageText = null!;

    protected SceneObject placeholderText = null!;
    protected string? currentText;
    protected FeedController<T>? feed;
    protected ClanCore? core;
    private readonly BackKeyOverlay writing;
    private bool destroyed,
        stickersInjected;
    private Tween? answerFadeTween;
    private float answerRoom;
    private MentionedPlayer? mentionedPlayer;

    public bool Destroyed => destroyed;
    public string? CurrentText => currentText;
    public MentionedPlayer? Mention => mentionedPlayer;
    public bool Editing => inputContainer.ActiveSelf;
    public SubmitableInputField InputField => messageInputField;
    public SceneObject? AnswerContainer => answerContainer;
    public StickerPanelController? StickerPanel => stickerPanelController;

    /// <summary>The answer preview's lift and its delay before it fades in.</summary>
    public float TransitionStep { get; init; } = 0.5f;

    public float FadeStep { get; init; } = 0.1f;

    /// <summary>
    /// The height that the answered message takes above the bar while it shows, and 0 once it has gone, so that the
    /// feed can keep its newest message clear of it.
    /// </summary>
    public event Action<float>? AnswerRoomChanged;

    private const float AnswerGap = 4;

    // The face the player writes in stands over the chat: the back key ends the edit, as a tap elsewhere does, and so
    // folds it; while a post is out it folds at once.
    protected ChatingControl() =>
        writing = new(() =>
        {
            if (messageInputField.IsFocused)
                messageInputField.Deactivate();
            else
                CloseWriting();
        });

    public void Inject(FeedController<T> feedController, ClanCore clanCore) =>
        (feed, core) = (feedController, clanCore);

    public void AnswerToPlayer(long messageId, string playerId, string playerMessage, IPlayerProfile? profile)
    {
        if (destroyed || answerContainer is null)
            return;
        // A sender never loaded comes as an empty profile: the answer names them as their message does.
        var nickname = MemberTexts.NickOf(profile, playerId);
        mentionedPlayer = new MentionedPlayer(playerId, messageId, nickname);
        if (useAnswers)
        {
            answerController?.SetData(nickname, playerMessage);
            SetAnswerContainerActive();
        }
        OnWriteMessageRequest();
    }

    public void CloseWriting()
    {
        if (destroyed)
            return;
        mentionedPlayer = null;
        Fold();
    }

    public virtual void MessageSendingSuccess()
    {
        if (destroyed)
            return;
        messageInputField.Text = "";
        mentionedPlayer = null;
        Fold();
    }

    public virtual void MessageSendingFailed()
    {
        if (!destroyed)
            Fold();
    }

    /// <summary>
    /// The answered message rides above an on-screen keyboard: it rises with it and fades in, and goes with it. Where
    /// there is none the preview stays where it is, shown.
    /// </summary>
    public void OnHeightRatioChanged(float ratio)
    {
        if (answerContainer is not { ActiveSelf: true } || answerContainerRect is not { } rect)
            return;
        var x = rect.AnchoredPosition.X;
        var height = (answerContainerRoot ?? Element).Height;
        KillAnswerTween();
        rect.SlideTo(new Vector2(x, MathF.Max(height * ratio, 0)), TransitionStep).Eased(Ease.InOutQuad);
        if (answerFader is null)
            return;
        answerFadeTween =
            ratio > 0
                ? answerFader.FadeTo(1, FadeStep).Delayed(TransitionStep).For(answerFader)
                : answerFader.FadeTo(0, FadeStep).For(answerFader).OnComplete(HideAnswer);
    }

    protected override void OnCreate()
    {
        if (OnScreenKeyboard.IsSupported)
            KeyboardUtility.OnKeyboardHeightRatioChanged?.AddListener(OnHeightRatioChanged);
        Owner.Add(writing);
        writeMessageButton.Clicked += OnWriteMessageRequest;
        messageInputField.EditEnded += OnInputFieldLostFocus;
        messageInputField.Changed += OnMessageInputFieldValueChanged;
        OnMessageInputFieldValueChanged(core?.ChatDrafts.GetValueOrDefault(DraftKey) ?? "");
        if (
            stickerPanelController is not null
            && core?.Settings.Configuration.ModulesConfig.StickersModuleEnable == true
        )
        {
            openStickerPanelButton?.Clicked += OpenStickerPanel;
            stickerPanelController.OnStickerMessageSent += OnStickerMessageSent;
        }
        else
            openStickerPanelButton?.Owner.SetActive(false);
        buttonsContainer.SetActive(true);
        inputContainer.SetActive(false);
        answerContainer?.SetActive(false);
    }

    protected virtual void OnWriteMessageRequest()
    {
        if (destroyed)
            return;
        messageInputField.Text = currentText ?? "";
        if (mentionedPlayer is not null)
            SetAnswerContainerActive();
        buttonsContainer.SetActive(false);
        inputContainer.SetActive(true);
        stickerPanelController?.HideGraphics();
        writing.Opened();
        messageInputField.Activate();
    }

    /// <summary>Enter sends; any other end of the edit (the back key, a tap elsewhere) folds the bar and keeps the text.</summary>
    protected virtual void OnInputFieldLostFocus(string text)
    {
        if (destroyed)
            return;
        if (!messageInputField.IsSubmitNow)
        {
            CloseWriting();
            return;
        }
        var message = new ChatMessage(text);
        if (mentionedPlayer is { } mention)
            (message.MentionedPlayerId, message.MentionedMessageId) = (mention.Id, mention.MessageId);
        feed?.SendMessageRequest(message);
    }

    protected override void OnDestroy()
    {
        destroyed = true;
        KeyboardUtility.OnKeyboardHeightRatioChanged?.RemoveListener(OnHeightRatioChanged);
    }

    private void OnMessageInputFieldValueChanged(string? text)
    {
        currentText = text;
        core?.ChatDrafts[DraftKey] = text ?? "";
        messageText.SetText(text);
        var blank = string.IsNullOrWhiteSpace(text);
        messageText.Owner.SetActive(!blank);
        placeholderText.SetActive(blank);
    }

    // Each chat of each clan keeps its own, so that a text meant for one clan never waits in another's.
    private string DraftKey => $"{typeof(T).Name} {core?.State.Clan?.Id}";

    private void KillAnswerTween()
    {
        if (answerContainer is null)
            return;
        answerContainerRect?.KillTweens();
        answerFadeTween?.Kill();
        answerFadeTween = null;
    }

    // The clan's modules come with its state, which may arrive after the bar was made.
    private void OpenStickerPanel()
    {
        if (stickerPanelController is null || core?.State.StickersStorage is not { } stickers)
            return;
        if (!stickersInjected)
            stickerPanelController.Inject(core, stickers);
        stickersInjected = true;
        stickerPanelController.OpenPanel(null);
    }

    // The feed tells the bar how it went, as for a text.
    private void OnStickerMessageSent(NetworkSuccessAnswer answer) => feed?.OnMessageSent(answer);

    // Without an on-screen keyboard to lift it and fade it in, the answered message shows at once; either way it goes
    // when the bar folds.
    private void SetAnswerContainerActive()
    {
        if (answerContainer is null)
            return;
        KillAnswerTween();
        answerFader?.Alpha = OnScreenKeyboard.IsSupported ? 0 : 1;
        answerContainer.SetActive(true);
        SetAnswerRoom((answerContainerRect?.Height ?? 0) + AnswerGap);
    }

    private void HideAnswer()
    {
        answerContainer?.SetActive(false);
        SetAnswerRoom(0);
    }

    private void SetAnswerRoom(float room)
    {
        if (room == answerRoom)
            return;
        answerRoom = room;
        AnswerRoomChanged?.Invoke(room);
    }

    private void Fold()
    {
        writing.Closed();
        KillAnswerTween();
        HideAnswer();
        buttonsContainer.SetActive(true);
        inputContainer.SetActive(false);
        stickerPanelController?.ShowGraphics();
    }
}
