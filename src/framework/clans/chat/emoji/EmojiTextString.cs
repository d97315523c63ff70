namespace Fernhollow.Clans.ViewModel.Chat;

/// <summary>
/// A text ready to show: the text with a picture in place of each emoji, the text with a "0" in place of each, and the
/// picture of each emoji by the place (from 1) of its "0".
/// </summary>
public readonly record struct EmojiTextString(
    string ResultString,
    string CheckString,
    IReadOnlyDictionary<int, AddressableSprite> EmojisByIndex
)
{
    public void Deconstruct(
        out string resultString,
        out string checkString,
        out IReadOnlyDictionary<int, AddressableSprite> emojisByIndex
    ) => (resultString, checkString, emojisByIndex) = (ResultString, CheckString, EmojisByIndex);
}
