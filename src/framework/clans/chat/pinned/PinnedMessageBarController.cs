using System.Globalization;
using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Model.Timeline;

namespace Fernhollow.Clans.Controller.Chat;

/// <summary>
/// The bar at the top of the clan chat with the pinned message's text, cut to a few characters and expandable to
/// the whole. A tap opens the pinned message's menu for an officer and expands or collapses it for anyone else.
/// </summary>
public sealed partial class PinnedMessageBarController : Engine.View
{
    private const float FadeSeconds = 0.2f;
    private const string Ellipsis = "...";

    private string messageText = "";
    private bool restricted = true;
    private bool disposed;
    private bool needReload;
    private ChatCommandHandler<ClanChatFeedItemType>? commandHandler;

    /// <summary>Characters shown when collapsed; at least three, for the full stops.</summary>
    public int MaxSymbols { get; init; } = 60;

    /// <summary>The shadows fade with the slide rather than switch.</summary>
    public bool ShadowFadeAnimation { get; init; }

    public bool CanRolldown => messageText.Length > MaxSymbols;
    public bool Restricted => restricted;
    public string Shown => messageLabel.Source;
    public bool Expanded => contentRolldown.Opened;
    public float BackArrowAlpha => backArrowFade.Alpha;
    public EdgeAnchoredMark EdgeMark => edgeMark;

    public void Inject(ChatCommandHandler<ClanChatFeedItemType> commandHandler)
    {
        this.commandHandler = commandHandler;
        edgeMark.Hide(true);
        // A bar put away before it was ever on screen tells no one that it went.
        screenShadow?.SetActive(!Owner.ActiveSelf);
    }

    public void SetData(string messageText)
    {
        if (disposed)
            return;
        if (messageText != this.messageText)
            needReload = true;
        this.messageText = messageText;
        Reload(false);
    }

    public void Reload(bool force)
    {
        if (disposed || (!force && !needReload))
            return;
        edgeMark.Hide(true);
        messageLabel.SetText(BuildMessage(restricted));
        edgeMark.Show(false);
        RollDown(true);
        needReload = false;
    }

    /// <summary>A long text is cut between two of its text elements, so no pair or mark is split.</summary>
    public string BuildMessage(bool restricted)
    {
        this.restricted = restricted;
        if (!restricted || messageText.Length <= MaxSymbols)
            return messageText;
        var room = MaxSymbols - Ellipsis.Length;
        var cut = 0;
        var elements = StringInfo.GetTextElementEnumerator(messageText);
        while (elements.MoveNext() && elements.ElementIndex + elements.GetTextElement().Length <= room)
            cut = elements.ElementIndex + elements.GetTextElement().Length;
        return messageText[..cut] + Ellipsis;
    }

    public void RollDown(bool force)
    {
        if (messageText.Length <= MaxSymbols && !force)
            return;
        if (force && !contentRolldown.Opened)
            return;
        backArrowFade.KillTweens();
        if (contentRolldown.Opened)
            Fade(0, force);
        else
        {
            restricted = false;
            messageLabel.SetText(messageText);
            Fade(1, force);
        }
        contentRolldown.ToggleRoll(force);
    }

    public void Show(bool force) => edgeMark.Show(force);

    public void Hide(bool force) => edgeMark.Hide(force);

    public void OnShowContextMenuButtonPressed(PointerEvent eventData)
    {
        var canRollOut = messageText.Length > MaxSymbols && !contentRolldown.Opened;
        if (
            commandHandler?.TryShowPinnedMessageContextMenu(eventData.Position, canRollOut, () => RollDown(false))
            != true
        )
            RollDown(false);
    }

    public void OnEdgeToggle(bool value)
    {
        if (ShadowFadeAnimation)
            return;
        barShadow.SetActive(value);
        screenShadow?.SetActive(!value);
        RollDown(true);
    }

    public void OnEdgeUpdate(float progress)
    {
        barShadowFade.Alpha = edgeMark.Showed ? progress : 1 - progress;
        screenShadowFade?.Alpha = 1 - barShadowFade.Alpha;
    }

    public void OnRollEnds(bool value)
    {
        if (value)
            return;
        restricted = true;
        messageLabel.SetText(BuildMessage(true));
    }

    protected override void OnCreate()
    {
        showContextMenuButton.OnClick += OnShowContextMenuButtonPressed;
        rollUpButton.Clicked += () => RollDown(false);
        if (ShadowFadeAnimation)
            edgeMark.OnAnimationUpdate += OnEdgeUpdate;
        edgeMark.OnObjectToggle += OnEdgeToggle;
        contentRolldown.OnRollEnds += OnRollEnds;
        backArrowFade.Alpha = 0;
    }

    protected override void OnDestroy()
    {
        disposed = true;
        backArrowFade.KillTweens();
    }

    private void Fade(float alpha, bool force)
    {
        if (force)
            backArrowFade.Alpha = alpha;
        else
            backArrowFade.FadeTo(alpha, FadeSeconds).For(backArrowFade);
    }
}
