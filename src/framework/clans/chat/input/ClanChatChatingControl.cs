using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.ViewModel.Chat;

namespace Fernhollow.Clans.Controller.Chat;

/// <summary>The clan chat's bar: its folded face shows the unsent text with its emoji, or a hint while there is none.</summary>
public sealed partial class ClanChatChatingControl : ChatingControl<ClanChatFeedItemType>
{
    private SceneObject placeholderText = null!;
    private EmojiText messageText = null!;
    private string? currentText;

    public string? CurrentText => currentText;

    protected override void OnCreate()
    {
        base.OnCreate();
        messageInputField.Changed += OnMessageInputFieldValueChanged;
        OnMessageInputFieldValueChanged("");
    }

    protected override void OnWriteMessageRequest()
    {
        messageInputField.Text = currentText ?? "";
        base.OnWriteMessageRequest();
    }

    private void OnMessageInputFieldValueChanged(string? text)
    {
        currentText = text;
        messageText.SetText(text);
        var blank = string.IsNullOrWhiteSpace(text);
        messageText.Owner.SetActive(!blank);
        placeholderText.SetActive(blank);
    }
}
