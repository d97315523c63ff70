namespace Fernhollow.GameCore.Networking;

/// <summary>What a connection needs to address and sign its requests.</summary>
public interface IConnectionDataProvider
{
    string Server { get; }
    string Secret { get; }
    string SessionId { get; }
}

/// <summary>The fields that every server of the game expects in the same form.</summary>
public static class RequestExtensions
{
    public const string MissingCallback = "onSuccess block is \"null\"";

    /// <summary>
    /// Adds a random key and the digest of that key, the text and the secret. A request sent again gives the random key
    /// it was first sent with, so that a server which took it then refuses it now.
    /// </summary>
    public static void Sign(this NetworkRequest request, string text, string secret, string? random = null)
    {
        random ??= Security.GetRandKey();
        request.AddRequestValue("rand_key", random);
        request.AddRequestValue("key", Security.GetMD5Hash(random + text + secret, Security.MD5Format.Lower));
    }

    /// <summary>A missing callback is the caller's mistake, raised at the call rather than when the answer comes.</summary>
    public static void RequireCallback(Delegate? onSuccess, string? message = null)
    {
        if (onSuccess is null)
            throw message is null ? new NullReferenceException() : new NullReferenceException(message);
    }

    public static void AddCommonValues(this NetworkRequest request, string sessionId)
    {
        request.AddRequestValue("os", CommonKeys.osName);
        request.AddRequestValue("rev", Application.Version);
        request.AddRequestValue("session_id", sessionId);
        request.AddHeader("x-session-id", sessionId);
    }
}
