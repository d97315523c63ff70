using Fernhollow.GameCore.UI;

namespace Fernhollow.GameServer.Controllers;

/// <summary>How the player screens show a nickname in its field, as it is typed and once its edit ends.</summary>
internal static class NicknameInput
{
    /// <summary>
    /// Whether the name can be saved. While it is typed only its length counter shows, near the limit; once the edit
    /// ends, a name too short says why and any other is no error.
    /// </summary>
    public static bool CheckNickname(this ErrorInputView view, string text, bool typing)
    {
        var error = PlayerValidationHelper.GetPlayerNameValidationError(text);
        if (typing)
            (view.ErrorMessage, view.IsError) = (
                $"{text.Length}/{PlayerValidationHelper.NicknameMaxLength}",
                text.Length > PlayerValidationHelper.NicknameMaxLengthAlert
            );
        else if (error is not null)
            (view.ErrorMessage, view.IsError) = (FHGC.Features.Localization().Get(error), true);
        else
            view.IsError = false;
        return error is null;
    }
}
