namespace Ossmark.Server;

/// <summary>The "error_code" of an answer. Where the answer is a file, it is also the HTTP status.</summary>
public enum ErrorCode
{
    /// <summary>The clan server's: the player's standing in the clan does not allow this.</summary>
    NotAllowed = 9,

    /// <summary>The clan server's: the clan cannot take the player now (full, closed to the score, or gone).</summary>
    ClanChanged = 10,

    /// <summary>The clan server's: the request can never succeed as it stands.</summary>
    Refused = 99,

    BadField = 400,
    Unauthorized = 401,
    NotFound = 404,
    WrongMethod = 405,
    AlreadyUsed = 409,
    TooLarge = 413,
    TooMany = 429,
    Internal = 500,
}

/// <summary>Thrown by a command to end its request, and its transaction, with an error answer.</summary>
public sealed class Refusal(ErrorCode code, string message) : Exception(message)
{
    public ErrorCode Code => code;
}
