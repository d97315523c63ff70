using Fernhollow.Clans.Controller.ClanBlock;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Chat;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.ViewModel.Chat;

namespace Fernhollow.Clans.Controller.Chat;

/// <summary>
/// The global chat's bar: a text, or the player's clan shared with a text, posted once in each send interval; while
/// the interval runs the send button gives way to its countdown. A post stays in the bar, with its clan, until the
/// server has taken it, so that one that cannot go is there for the next try; while it is out, nothing else is sent.
/// </summary>
public sealed partial class GlobalChatChatingControl : ChatingControl<GlobalChatFeedItemType>
{
    private GlobalChatFeedController? globalFeed;
    private Clan? clan;
    private bool sendClan,
        posting;

    public bool TimerShown => timerObject.ActiveSelf;
    public string TimerText => timerText.Text;

    private GlobalChat.GlobalChat? GlobalChat => core?.State.GlobalChat;

    public void Inject(
        GlobalChatFeedController feedController,
        ClanCore clanCore,
        IPredefinedIconsContainer? clanIcons,
        SpritePack? scorePack
    )
    {
        Inject(feedController, clanCore);
        (globalFeed, clan) = (feedController, clanCore.State.Clan);
        clanSendView.Inject(clanCore.State.ClanCache, clanIcons, scorePack);
    }

    public void CheckClan(Clan? current)
    {
        clan = current;
        // A share from one who is no longer a member is refused by the clan core and told as a failed post.
        var withClan = current is not null;
        clanSendToggle.Owner.SetActive(withClan);
        if (withClan)
            clanSendView.SetData(current!, current!.WorldPlace, current.Score);
        else
        {
            clanSendToggle.IsOn = false;
            clanSendContainer.SetActive(false);
        }
        inputTextLayoutGroup.Padding = inputTextLayoutGroup.Padding with
        {
            Left = withClan ? LeftPaddingWithButtons : LeftPaddingWithoutButtons,
        };
        Inset();
    }

    public void CheckTimerToNextMessage()
    {
        var seconds = GlobalChat?.TimeTillNextMessage ?? 0;
        if (seconds <= 0)
        {
            HideTimerButton();
            return;
        }
        timerText.Text = DateUtils.SecondsToHHMMSS(seconds);
        ShowTimerButton();
    }

    public void TrySendByButton() => TrySend(true);

    public void TrySend(bool force)
    {
        if (Destroyed)
            return;
        if (!messageInputField.IsSubmitNow && !force)
        {
            CloseWriting();
            return;
        }
        if (posting || string.IsNullOrEmpty(currentText) || globalFeed is null)
            return;
        posting = true;
        if (sendClan)
            globalFeed.SendClanRequest(currentText);
        else
            globalFeed.SendMessageRequest(new ChatMessage(currentText));
    }

    public override void MessageSendingSuccess()
    {
        posting = false;
        base.MessageSendingSuccess();
        if (!Destroyed)
            clanSendToggle.IsOn = false;
    }

    public override void MessageSendingFailed()
    {
        posting = false;
        base.MessageSendingFailed();
    }

    public void OnLastMessageTimeChanged() => ShowTimerButton();

    public void ShowTimerButton()
    {
        submitObject.SetActive(false);
        timerObject.SetActive(true);
        Inset();
    }

    public void HideTimerButton()
    {
        submitObject.SetActive(true);
        timerObject.SetActive(false);
        Inset();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        submitButton.Clicked += TrySendByButton;
        clanSendToggle.Changed += OnSendClanToggleValueChanged;
        OnSendClanToggleValueChanged(false);
    }

    protected override void OnStart()
    {
        if (GlobalChat is { } chat)
            chat.State.OnNextMessageTimeChanged += OnLastMessageTimeChanged;
        if (core is not null)
            core.State.OnClanChanged += CheckClan;
        CheckTimerToNextMessage();
        CheckClan(clan);
    }

    protected override void OnUpdate()
    {
        if (TimerShown)
            CheckTimerToNextMessage();
    }

    protected override void OnDestroy()
    {
        if (GlobalChat is { } chat)
            chat.State.OnNextMessageTimeChanged -= OnLastMessageTimeChanged;
        if (core is not null)
            core.State.OnClanChanged -= CheckClan;
        base.OnDestroy();
    }

    /// <summary>Both faces start where the clan toggle leaves room and end before the send button or its countdown.</summary>
    private void Inset()
    {
        var right = 2 * Margin + (TimerShown ? TimerWidth : SubmitWidth);
        inputTextLayoutGroup.Padding = inputTextLayoutGroup.Padding with { Right = right };
        editingLayoutGroup.Padding = inputTextLayoutGroup.Padding;
    }

    /// <summary>
    /// Enter posts, as the send button does, while the button is offered; during the countdown to the next post, and at
    /// any other end of the edit, the bar folds and keeps the text.
    /// </summary>
    protected override void OnInputFieldLostFocus(string text)
    {
        if (TimerShown)
            CloseWriting();
        else
            TrySend(false);
    }

    private void OnSendClanToggleValueChanged(bool on)
    {
        sendClan = on;
        enabledButton.SetActive(on);
        disabledButton.SetActive(!on);
        clanSendContainer.SetActive(on);
    }
}
