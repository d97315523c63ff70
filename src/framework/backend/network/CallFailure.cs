using Fernhollow.GameCore.Features;

namespace Fernhollow.GameCore.Networking;

/// <summary>What kind of failure a call met, which decides what the player is told and whether trying again helps.</summary>
public enum CallFailureKind
{
    /// <summary>No answer came: no connection, a timeout, or a proxy that could not reach the server.</summary>
    Unanswered,

    /// <summary>The server answered no, and says why: the same call would be refused again.</summary>
    Refused,

    /// <summary>The server refused this many calls from the game for now.</summary>
    Busy,

    /// <summary>The server answered that it failed.</summary>
    ServerFault,

    /// <summary>The game's own: a check before sending, or an answer it could not read.</summary>
    Failed,
}

/// <summary>
/// A failed call's code and message, as a failure callback gets them, read for the player: only a call that got no
/// answer speaks of the connection, and a refusal says what the server refused.
/// </summary>
public readonly record struct CallFailure(long Code, string? Message)
{
    public CallFailureKind Kind =>
        Code switch
        {
            // An envelope without an answer in it reads as none.
            0 or 408 or 502 or 503 or 504 => CallFailureKind.Unanswered,
            429 => CallFailureKind.Busy,
            >= 500 => CallFailureKind.ServerFault,
            > 0 => CallFailureKind.Refused,
            _ => CallFailureKind.Failed,
        };

    /// <summary>Whether the same call may go through if sent again.</summary>
    public bool Retries => Kind != CallFailureKind.Refused;

    public string Title =>
        Kind == CallFailureKind.Refused ? "CLANS_ERROR_REFUSED_TITLE" : LocalizationKeys.ErrorCommonTitle;

    public string Description =>
        Kind switch
        {
            CallFailureKind.Unanswered => LocalizationKeys.ErrorCommonDescription,
            CallFailureKind.Refused when string.IsNullOrWhiteSpace(Message) => "CLANS_ERROR_REFUSED_UNSAID",
            CallFailureKind.Refused => "CLANS_ERROR_REFUSED_DESCRIPTION",
            CallFailureKind.Busy => "CLANS_ERROR_BUSY_DESCRIPTION",
            CallFailureKind.ServerFault => "CLANS_ERROR_FAULT_DESCRIPTION",
            _ => "CLANS_ERROR_FAILED_DESCRIPTION",
        };

    /// <summary>The server's own words on a refusal, for the description's place.</summary>
    public string[] Arguments => Kind == CallFailureKind.Refused ? [Message?.Trim().TrimEnd('.') ?? ""] : [];
}
