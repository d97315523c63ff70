using Fernhollow.GameCore.Networking;

namespace Fernhollow.Clans.Networking;

public sealed partial class ServerConnection
{
    /// <summary>
    /// One request being built: fields in the order added, then the signature, then the fields that every clan request
    /// carries. A text that is missing, rather than empty, keeps the request from being sent at all.
    /// </summary>
    private sealed class Form
    {
        private readonly ServerConnection connection;
        private readonly NetworkApiRequest request;
        private readonly FailBlock? onFail;
        private string? missing;
        private bool common;

        public Form(
            ServerConnection connection,
            string command,
            Block<JSONNode> onAnswer,
            FailBlock? onFail,
            JSONNode? initialData = null
        )
        {
            (this.connection, this.onFail) = (connection, onFail);
            request = new(connection.GenerateUrl(command), initialData?.Clone(), onAnswer, onFail);
        }

        public Form Add(string key, JSONNode? value)
        {
            if (value is null || value.IsNull)
                missing ??= key;
            else
                request.AddRequestValue(key, value);
            return this;
        }

        /// <summary>Signed with the shared secret alone, which every game holds: it proves nothing about the sender.</summary>
        public Form AddKeyToRequest(string? keyParam) => Sign(keyParam, connection.Secret);

        /// <summary>Signed with the player's private key as well, which only that player's game holds.</summary>
        public Form AddPlayerKeyToRequest(string? keyParam) => Sign(keyParam, connection.PlayerKey + connection.Secret);

        /// <summary>The fields every clan request carries; most add them after the signature, a few before it.</summary>
        public Form AddDefaultKeys()
        {
            if (common)
                return this;
            common = true;
            request.AddHeader("x-session-id", connection.SessionId);
            return Add("os", CommonKeys.osName)
                .Add("app_version", connection.ApiVersion)
                .Add("rev", Application.Version)
                .Add("session_id", connection.SessionId);
        }

        public void Send()
        {
            AddDefaultKeys();
            if (missing is not null)
            {
                Logger.Error(LogTag, $"{request.Url}: the field {missing} has no value");
                onFail.SafeInvoke(-1, "Request not prepared");
                return;
            }
            request.Start().Forget();
        }

        private Form Sign(string? keyParam, string tail)
        {
            var random = Security.GetRandKey();
            request.AddRequestValue("rand_key", random);
            request.AddRequestValue("key", Security.GetMD5Hash(keyParam + random + tail, Security.MD5Format.Lower));
            return this;
        }
    }
}
