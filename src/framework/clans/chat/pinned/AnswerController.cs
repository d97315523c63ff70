using Fernhollow.Clans.ViewModel.Chat;

namespace Fernhollow.Clans.Controller.Chat;

/// <summary>The line over the input bar that shows which message is being answered.</summary>
public sealed class AnswerController : Behaviour
{
    public EmojiText MessageText => field ??= Owner.GetOrAdd<EmojiText>();

    public void SetData(string playerName, string playerMessage) =>
        MessageText.SetText(playerName + ": " + playerMessage);
}
