namespace Fernhollow.GameServer;

/// <summary>The rules for nicknames.</summary>
public static class PlayerValidationHelper
{
    public const string DefaultNickname = "CLANS_DEFAULT_NICK";
    public const string ErrorShortNickname = "CLANS_ERROR_SHORT_NICKNAME";
    public const int NicknameMinLength = 3;
    public const int NicknameMaxLength = 15;

    /// <summary>Beyond this length the editor shows how much room is left.</summary>
    public const int NicknameMaxLengthAlert = 12;

    public static string DefaultNick => Localization.Get(DefaultNickname);

    /// <summary>What a player without a nickname is called: the default name, "#" and the player's id.</summary>
    public static string PlayerIdToTempNick(string? playerId) => $"{DefaultNick}#{playerId}";

    /// <summary>
    /// The key of the text that tells what is wrong, or null. Spaces around a name are no part of its length, nor are the
    /// characters that show as nothing, as the server counts them.
    /// </summary>
    public static string? GetPlayerNameValidationError(string? nickname) =>
        ShownText.Length(nickname) >= NicknameMinLength ? null : ErrorShortNickname;
}
