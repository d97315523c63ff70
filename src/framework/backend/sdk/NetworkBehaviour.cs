/*
 * Turns the backend's commands into network requests. The command methods collect their fields in
 * JSON groups and pass them to Post, which forms the address, adds the client version and merges
 * the groups. An archive download needs none of these fields and goes directly to Send, where both
 * paths meet to get the session values and start. The two nested request classes add logging to
 * the general ones.
 */
using Fernhollow.GameCore.Networking;
using Fernhollow.KVRA.General;

namespace Fernhollow.KVRA;

/// <summary>
/// The modules are given this interface, not the behaviour itself. The commands return nothing;
/// results and errors arrive through the callbacks.
/// </summary>
public interface INetworkBehaviour
{
    void RequestFirstLaunch(Block<JSONNode>? onSuccess, FailBlock? onFail);
    void RequestVersionCheck(JSONNode? parameters, Block<JSONNode>? onSuccess, FailBlock? onFail);
    void SendAdditionalAppInfo(JSONNode? parameters, Block<JSONNode>? onSuccess, FailBlock? onFail);
    void DownloadArchive(string url, Block<string>? onSuccess, FailBlock? onFail);
    void RequestRedeemCode(string? code, Block<JSONNode>? onSuccess, FailBlock? onFail);
    void RequestPrivacyPolicyAgreement(
        string? playerId,
        string? countryCode,
        Block<JSONNode>? onSuccess,
        FailBlock? onFail
    );
}

/// <summary>The backend's commands.</summary>
public sealed class NetworkBehaviour(State state, ISessionInfoProvider sessionInfo) : Behaviour, INetworkBehaviour
{
    /// <summary>
    /// Applies to archives alone; the other requests keep the timeout of their base class.
    /// </summary>
    private const int ArchiveTimeout = 60;

    /// <summary>
    /// Passes no field groups, so Post adds only the client version.
    /// </summary>
    public void RequestFirstLaunch(Block<JSONNode>? onSuccess, FailBlock? onFail) =>
        Post("firstcheck", null, onSuccess, onFail);

    public void RequestVersionCheck(JSONNode? parameters, Block<JSONNode>? onSuccess, FailBlock? onFail)
    {
        // The system's name is itself the field name and its version the value: a DeviceOS of
        // android with version 14 becomes the field android holding 14.
        var device = new JSONObject
        {
            [NetworkKeys.DeviceId] = state.DeviceId,
            [NetworkKeys.DeviceModel] = state.DeviceModel,
            [NetworkKeys.AppVersion] = state.AppVersion,
            [state.DeviceOS] = state.DeviceOSVersion,
            [NetworkKeys.KVRAModules] = state.ActiveModulesString,
        };
        Post("version/check", parameters, onSuccess, onFail, AppFields(), device);
    }

    public void SendAdditionalAppInfo(JSONNode? parameters, Block<JSONNode>? onSuccess, FailBlock? onFail)
    {
        var info = new JSONObject
        {
            [NetworkKeys.AppName] = state.AppName,
            [NetworkKeys.UrlScheme] = state.Configuration.UrlScheme,
        };
        Post("appcheck", parameters, onSuccess, onFail, AppFields(), info);
    }

    public void RequestRedeemCode(string? code, Block<JSONNode>? onSuccess, FailBlock? onFail)
    {
        // A null code goes out as an empty string, so the field is present in either case.
        var fields = new JSONObject { [NetworkKeys.DeviceId] = state.DeviceId, [NetworkKeys.BonusCode] = code ?? "" };
        Post("code/use", null, onSuccess, onFail, AppFields(), fields);
    }

    public void RequestPrivacyPolicyAgreement(
        string? playerId,
        string? countryCode,
        Block<JSONNode>? onSuccess,
        FailBlock? onFail
    )
    {
        // Used twice below, sent in the open and mixed into the hash. Both must be the same value,
        // or the hash could not be recomputed from the request.
        var random = Security.GetRandKey();
        var player = new JSONObject
        {
            [NetworkKeys.CountryCode] = countryCode,
            [NetworkKeys.PlayerIdentifier] = playerId,
        };
        var proof = new JSONObject
        {
            [NetworkKeys.DeviceId] = state.DeviceId,
            [NetworkKeys.SecurityRand] = random,
            [NetworkKeys.SecurityKey] = GetServerKey(state.DeviceId + playerId, random),
        };
        Post("privacy/agreement", null, onSuccess, onFail, player, AppFields(), proof);
    }

    public void DownloadArchive(string url, Block<string>? onSuccess, FailBlock? onFail) =>
        Send(new KvraNetworkFileRequest(url, onSuccess, onFail) { RequestTimeout = ArchiveTimeout });

    /// <summary>
    /// The parts are joined without separators, and their order is part of the protocol. Device d1,
    /// player p7, random value r5 and secret s9 give the text d1p7r5s9. A null player id adds
    /// nothing. The secret enters the hash and is not sent as a field.
    /// </summary>
    private string GetServerKey(string input, string randKey) =>
        Security.GetMD5Hash(input + randKey + state.Configuration.SecretKey, Security.MD5Format.Lower);

    private JSONObject AppFields() =>
        new() { [NetworkKeys.ApiKey] = state.Configuration.ApiKey, [NetworkKeys.AppId] = state.AppId };

    /// <summary>
    /// The address is ApiUrl, a slash and the command, so ApiUrl should not end in a slash of its
    /// own. The groups are added in the order given.
    /// </summary>
    private void Post(
        string command,
        JSONNode? parameters,
        Block<JSONNode>? onSuccess,
        FailBlock? onFail,
        params JSONObject[] fields
    )
    {
        var request = new KvraNetworkApiRequest(
            $"{state.Configuration.ApiUrl}/{command}",
            parameters,
            onSuccess,
            onFail
        );
        request.AddRequestValue(NetworkKeys.KVRAVersion, state.Configuration.Version);
        foreach (var group in fields)
            request.AddRequestValue(group);
        Send(request);
    }

    private void Send(NetworkRequest request)
    {
        // The session id is read for each request, so a request carries the id that is current
        // when it is sent.
        request.AddCommonValues(sessionInfo.SessionId);
        Run(_ => request.Start());
    }

    private sealed class KvraNetworkApiRequest(
        string url,
        JSONNode? data,
        Block<JSONNode>? onSuccess,
        FailBlock? onFail
    ) : NetworkApiRequest(url, data, onSuccess, onFail)
    {
        public override void Prepare()
        {
            // Logged before the base class prepares the request, when the fields added by Post and
            // Send are already in place.
            KvraLog.LogRequest(Url, Data);
            base.Prepare();
        }

        protected override void ProcessError(long code, string? message)
        {
            KvraLog.LogError(code, message);
            // The base class holds the caller's failure callback, so the error has to be passed on
            // after logging.
            base.ProcessError(code, message);
        }
    }

    private sealed class KvraNetworkFileRequest(string url, Block<string>? onSuccess, FailBlock? onFail)
        : NetworkFileRequest("kvra_archive_{0}.tmp", url, onSuccess, onFail)
    {
        protected override void PrepareFinished(string path) =>
            KvraLog.LogMessage($"Start downloading file {path} from: {Url}");

        /// <summary>
        /// Whole kilobytes, rounded down: 1536 bytes are logged as 1Kb and 1000 bytes as 0Kb.
        /// </summary>
        protected override void DownloadFinished(int size) =>
            KvraLog.LogMessage($"Downloaded file size: {size / 1024}Kb");
    }
}
